/*
 * Checks one-shot sounds played by index or at random from a list of five clips. The helper Played
 * steps one frame and returns the recorded voices as text, so a test makes its requests first and
 * calls it once at the end.
 */
using Engine;
using OmbrelCore.Utils.Sounds;

namespace Audio.Tests.Sounds;

public sealed class SoundsPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SoundsPlayer _player;

    public SoundsPlayerTests()
    {
        var obj = _host.Engine.Scenes.ActiveScene.CreateObject("Sounds");
        _player = obj.AddComponent<SoundsPlayer>();
        _player.Source = obj.AddComponent<AudioSource>();
        _player.Clips = [.. Enumerable.Range(0, 5).Select(i => Clips.Make($"c{i}"))];
        _player.Volume = 0.5f;
    }

    public void Dispose() => _host.Dispose();

    private string[] Played()
    {
        _host.Step();
        return [.. _host.Audio.Voices.Select(v => $"{v.Clip.Name}@{v.Volume}")];
    }

    [Fact]
    public void Indexed_plays_overlap_at_their_volume_and_ignore_indexes_outside_the_list()
    {
        _player.PlaySound(1);
        // The given volume replaces the player's 0.5; multiplied, it would be 0.125.
        _player.PlaySoundWithVolume(3, 0.25f);
        // The clips are c0 to c4, so 5 is the first index past the end.
        _player.PlaySound(5);
        _player.PlaySoundWithVolume(-1, 1f);

        Assert.Equal(["c1@0.5", "c3@0.25"], Played());
    }

    [Fact]
    public void A_random_play_picks_one_of_the_list()
    {
        _player.PlayRandomSound();

        Assert.Matches("^c[0-4]@0.5$", Assert.Single(Played()));
    }

    [Fact]
    public void Without_a_source_or_clips_nothing_plays()
    {
        _player.Clips = [];
        _player.PlayRandomSound();
        // Clips are still empty here, so this play lacks both a source and a clip.
        _player.Source = null;
        _player.PlaySound(0);

        Assert.Empty(Played());
    }
}
