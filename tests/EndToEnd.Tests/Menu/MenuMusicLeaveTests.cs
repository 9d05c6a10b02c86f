using Jingara.Content.Menu;
using OmbrelSoft.Jingara.Common;

namespace EndToEnd.Tests.Menu;

/// <summary>What the menu's music does when an instrument opens.</summary>
public sealed class MenuMusicLeaveTests
{
    [Fact]
    public void The_menu_music_fades_out_under_the_cover_when_an_instrument_opens_instead_of_breaking_off()
    {
        using var game = new GameDriver();
        var host = game.Host;
        var track = MenuSounds.Of(game.Engine).MenuBackgroundMusic.AudioClips[0];
        var music = host.Audio.Sounding.Single(v => v.Clip == track);
        var full = music.Volume;

        game.Click(game.Menu.IconViews[0].Transform);
        game.RunUntil(() => music.Volume < 0.9f * full || music.IsStopped);
        var fallingAt = game.Engine.Time.UnscaledTimeSinceStart;
        var lastHeard = music.Volume;
        game.RunUntil(() =>
        {
            if (!music.IsStopped)
                lastHeard = music.Volume;
            return music.IsStopped;
        }, maxSeconds: 5f);

        // Stopped in a frame from its full level, the track ends in an audible click.
        Assert.True(lastHeard < 0.1f * full, $"the music stopped at {lastHeard / full:P0} of its level");
        // It fades while the cover comes up, before the menu's sounds are unloaded under it.
        Assert.InRange(game.Engine.Time.UnscaledTimeSinceStart - fallingAt, 0.15, LoadingScreenView.ShowDuration);
    }
}
