using System.Numerics;
using DefaultNamespace.Xylophone;
using Engine;
using Jingara.Content;
using Jingara.Content.Menu;
using Jingara.DrumKit;
using Jingara.Flute;
using OmbrelCore.Utils;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.DJConsole;
using OmbrelSoft.Jingara.ElectricGuitar;
using OmbrelSoft.Jingara.Guitar;
using OmbrelSoft.Jingara.Piano;
using PelmoGame.Menu;
using PrivacyPolicy;
using RateUsBrasso;
using RateUsBrasso.Bonus;

namespace EndToEnd.Tests.latency;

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
        using var host = OpenInstrument(instrument);
        var engine = host.Engine;
        var (target, clipPrefix) = KeyOf(engine, instrument);
        var before = host.Audio.Voices.Count;

        host.Input.TouchDown(1, ScreenOf(engine, target));
        host.Step();

        var frame = engine.Time.FrameCount;
        var started = host.Audio.Voices.Skip(before).ToArray();
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(started, v => v.Clip.Name.StartsWith(clipPrefix, StringComparison.Ordinal) && v.StartFrame == frame && !v.IsStopped);
    }

    /// <summary>A key of the instrument, where a finger lands on it, and the names of the clips it plays.</summary>
    private static (Vector3 Target, string ClipPrefix) KeyOf(GameEngine engine, string instrument) => instrument switch
    {
        "piano" => (Scope<PianoScope>(engine).PianoView.PianoKeys[0].HintPoint.Position, "Piano_"),
        "xylophone" => (Scope<XylophoneScope>(engine).XylophoneView.ButtonViews[4].HintPoint.Position, "Xylophone_"),
        "drumKit" => (Scope<DrumKitScope>(engine).DrumKitView.DrumKitButtonViews[0].Transform.Position, "Drum_"),
        "flute" => (Scope<FluteScope>(engine).FluteView.FluteButtonViews[0].Transform.Position, "Flute_"),
        "guitar" => (Scope<GuitarScope>(engine).GuitarView.InstrumentButtons[2].HintPoint.Position, "Guitar_String_"),
        "electricGuitar" => (Scope<ElectricGuitarScope>(engine).GuitarView.StringViews[0].HintPoint.Position, "Amp_"),
        _ => (Scope<DJConsoleScope>(engine).DjConsoleView.PadButtonViews[0].Transform.Position, "DJ_Pad_"),
    };

    /// <summary>The real game with the consent given and the gift taken, opened at the instrument from its menu icon.</summary>
    private static HeadlessHost OpenInstrument(string instrument)
    {
        // A new process to the statics of the loader and the rating module.
        Loader.ResetProcessState();
        ComponentSingleton<RateUs>.ResetProcessState();
        var host = new HeadlessHost();
        var engine = host.Engine;
        GameContent.Install(engine);
        engine.Store.SetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey, 1);
        engine.Store.SetString(RateBonusConstants.PrefsGroupName + "." + RateBonusConstants.PrefsAcceptPresentGiftKey, "true");
        engine.Store.SetInt(MenuGiftGate.FirstSessionKey, 0);
        GameContent.Start(engine);
        Settle(host, () => engine.Scenes.ActiveScene.Name == Loader.MenuSceneName && !CoverShown(engine));

        // The instrument's icon brought to the middle, as a child's swipe would.
        var menu = engine.Scenes.FindFirstObjectOfType<JingaraMenuView>()!;
        menu.Scroll.JumpToItem(Array.IndexOf(MenuContent.InstrumentKeys, instrument));
        host.RunFor(0.5f);
        var icon = menu.IconViews.Single(i => i.Name == instrument);
        var at = ((RectTransform)icon.Transform).WorldBounds.Center;
        host.Input.MouseDown(at);
        host.Step();
        host.Input.MouseUp(at);
        host.Step();
        Settle(host, () => engine.Scenes.ActiveScene.Name == Loader.GameplaySceneName && !CoverShown(engine));
        return host;
    }

    private static T Scope<T>(GameEngine engine) where T : class => engine.Scenes.FindFirstObjectOfType<T>()!;

    private static bool CoverShown(GameEngine engine) => engine.Scenes.FindFirstObjectOfType<LoadingScreenView>() is not { IsShown: false };

    private static Vector2 ScreenOf(GameEngine engine, Vector3 world)
    {
        var screen = Camera.MainOf(engine)!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Runs frames until the condition holds. Sound banks are made on workers in real time, which the virtual clock
    /// would outrun, so each frame first gives finished work a moment to arrive.
    /// </summary>
    private static void Settle(HeadlessHost host, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"The game did not get there: '{host.Engine.Scenes.ActiveScene.Name}' is active, the cover is {(CoverShown(host.Engine) ? "up" : "down")}.");
            SpinWait.SpinUntil(() => host.Engine.Context.PendingCount > 0, 1);
            host.Step();
        }
    }
}
