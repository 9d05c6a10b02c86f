using DefaultNamespace.Xylophone;
using Engine;
using Jingara.Content.Menu;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.DJConsole;
using OmbrelSoft.Jingara.Guitar;
using OmbrelSoft.Jingara.Hint;

namespace EndToEnd.Tests.Game;

/// <summary>What still sounds when the game switches scenes: it fades out under the cover, before its bank unloads or its scope stops it.</summary>
public sealed class LeavingSoundTests
{
    public static TheoryData<string> Switches => ["menu music when an instrument opens", "dj melody at back", "guitar tune at back", "idle prompt at back"];

    [Theory]
    [MemberData(nameof(Switches))]
    public void What_still_sounds_at_a_switch_fades_out_under_the_cover_instead_of_breaking_off(string sound)
    {
        using var game = new GameDriver();
        var voice = Start(game, sound);
        var full = voice.Volume;

        Leave(game, sound);
        game.RunUntil(() => voice.Volume < 0.9f * full || voice.IsStopped);
        var fallingAt = game.Engine.Time.UnscaledTimeSinceStart;
        var lastHeard = voice.Volume;
        game.RunUntil(() =>
        {
            if (!voice.IsStopped)
                lastHeard = voice.Volume;
            return voice.IsStopped;
        }, maxSeconds: 5f);

        // Stopped in a frame from its full level, the sound ends in an audible click.
        Assert.True(lastHeard < 0.1f * full, $"the {sound} stopped at {lastHeard / full:P0} of its level");
        Assert.InRange(game.Engine.Time.UnscaledTimeSinceStart - fallingAt, 0.15, LoadingScreenView.ShowDuration);
    }

    private static RecordedVoice Start(GameDriver game, string sound)
    {
        switch (sound)
        {
            case "dj melody at back":
                game.Open("djConsole");
                game.Tap(game.Scope<DJConsoleScope>().DjConsoleView.MelodyButtonViews[1].Transform.Position);
                return Sounding(game, "DJ_Melody_1");
            case "guitar tune at back":
                game.Open("guitar");
                game.Tap(game.Scope<GuitarScope>().GuitarView.MusicButtonViews[0].Transform.Position);
                return Sounding(game, "Guitar_Tune_0");
            case "idle prompt at back":
                game.Open("xylophone");
                // The first right tap ends the tutorial; the prompt comes with the idle hint after it.
                game.Tap(game.Scope<XylophoneScope>().XylophoneView.ButtonViews[4].HintPoint.Position);
                var prompt = game.Engine.Resources.Load<HintSoundConfig>(HintSoundConfig.ResourceName)!.InactiveSound.AudioClips[0];
                game.RunUntil(() => game.Host.Audio.Sounding.Any(v => v.Clip == prompt));
                return Sounding(game, prompt.Name);
            default:
                return Sounding(game, MenuSounds.Of(game.Engine).MenuBackgroundMusic.AudioClips[0].Name);
        }
    }

    private static void Leave(GameDriver game, string sound)
    {
        // Well into the sound (the prompt lasts under a second), where it plays at its full level.
        game.Host.RunFor(sound == "idle prompt at back" ? 0.3f : 1f);
        if (sound.EndsWith("at back", StringComparison.Ordinal))
            game.Click(game.BackButton.Value.Transform);
        else
            game.Click(game.Menu.IconViews[0].Transform);
    }

    private static RecordedVoice Sounding(GameDriver game, string clip) => game.Host.Audio.Sounding.Single(v => v.Clip.Name == clip);
}
