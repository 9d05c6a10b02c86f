using System.Numerics;
using DefaultNamespace.Xylophone;
using Engine;
using Jingara.Content.Menu;
using Jingara.DrumKit;
using Jingara.Flute;
using OmbrelSoft.Jingara.DJConsole;
using OmbrelSoft.Jingara.ElectricGuitar;
using OmbrelSoft.Jingara.Guitar;
using OmbrelSoft.Jingara.Piano;

namespace EndToEnd.Tests.Latency;

/// <summary>
/// A finger landing on a key of an open instrument starts the key's sound in the very frame that polls the touch:
/// no frame passes between the touch and the voice.
/// </summary>
public sealed class TapLatencyTests
{
    public static TheoryData<string> Instruments => ["piano", "xylophone", "drumKit", "flute", "guitar", "electricGuitar", "djConsole"];

    [Theory]
    [MemberData(nameof(Instruments))]
    public void A_touch_on_a_key_starts_its_sound_in_the_frame_that_polls_it(string instrument)
    {
        using var logs = Log.Capture();
        using var game = OpenInstrument(instrument);
        var host = game.Host;
        var (target, clipPrefix) = KeyOf(game, instrument);
        var before = host.Audio.Voices.Count;

        host.Input.TouchDown(1, game.ScreenOf(target));
        host.Step();

        var frame = game.Engine.Time.FrameCount;
        var started = host.Audio.Voices.Skip(before).ToArray();
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(started, v => v.Clip.Name.StartsWith(clipPrefix, StringComparison.Ordinal) && v.StartFrame == frame && !v.IsStopped);
    }

    /// <summary>A key of the instrument, where a finger lands on it, and the names of the clips it plays.</summary>
    private static (Vector3 Target, string ClipPrefix) KeyOf(GameDriver game, string instrument) => instrument switch
    {
        "piano" => (game.Scope<PianoScope>().PianoView.PianoKeys[0].HintPoint.Position, "Piano_"),
        "xylophone" => (game.Scope<XylophoneScope>().XylophoneView.ButtonViews[4].HintPoint.Position, "Xylophone_"),
        "drumKit" => (game.Scope<DrumKitScope>().DrumKitView.DrumKitButtonViews[0].Transform.Position, "Drum_"),
        "flute" => (game.Scope<FluteScope>().FluteView.FluteButtonViews[0].Transform.Position, "Flute_"),
        "guitar" => (game.Scope<GuitarScope>().GuitarView.InstrumentButtons[2].HintPoint.Position, "Guitar_String_"),
        "electricGuitar" => (game.Scope<ElectricGuitarScope>().GuitarView.StringViews[0].HintPoint.Position, "Amp_"),
        _ => (game.Scope<DJConsoleScope>().DjConsoleView.PadButtonViews[0].Transform.Position, "DJ_Pad_"),
    };

    /// <summary>The real game with the consent given and the gift taken, opened at the instrument from its menu icon.</summary>
    private static GameDriver OpenInstrument(string instrument)
    {
        var game = new GameDriver();
        // The instrument's icon brought to the middle, as a child's swipe would.
        game.Menu.Scroll.JumpToItem(Array.IndexOf(MenuContent.InstrumentKeys, instrument));
        game.Host.RunFor(0.5f);
        game.Open(instrument);
        return game;
    }
}
