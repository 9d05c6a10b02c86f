/*
 * Runs the music player in a scene on a headless host and reads from the recorded voices which
 * tracks it started. Open prepares the random seed, the scene and the playlist, so it has to come
 * first in each test. The tests then let time pass and check the track order, the handling of
 * empty slots, the stop fade and a switch during that fade.
 */
using Engine;
using OmbrelCore.Utils.Sounds;

namespace Audio.Tests.Sounds;

public sealed class MusicPlayerTests : IDisposable
{
    private const float Frame = 1f / 64f;

    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioOutput _output;
    private MusicPlayer _player = null!;
    private AudioSource _source = null!;

    public MusicPlayerTests() => _output = _host.Audio;

    public void Dispose() => _host.Dispose();

    private void Open(AudioClip?[] clips, int firstTrack = 0)
    {
        // Searches for a seed whose first draw over the playlist gives the wanted index, so a
        // random start becomes predictable. An empty list is treated as length 1, which keeps the
        // range valid.
        var seed = Enumerable.Range(0, 1000).First(s => new GameRandom(s).Range(0, Math.Max(clips.Length, 1)) == firstTrack);
        _host.Engine.Random.Reseed(seed);
        _host.Engine.Scenes.Register("Music", scene =>
        {
            var music = scene.CreateObject("Music");
            _source = music.AddComponent<AudioSource>();
            _player = music.AddComponent<MusicPlayer>();
            _player.MusicClips = clips!;
            _player.Source = _source;
        });
        _host.Engine.Scenes.LoadSceneAsync("Music");
        // The fields are set by the scene callback, and this step lets the scene and its
        // components start.
        _host.Step(Frame);
    }

    private static AudioClip[] Tracks(int count, float seconds) =>
        [.. Enumerable.Range(1, count).Select(i => Clips.Make($"t{i}", seconds))];

    [Fact]
    public void The_playlist_starts_at_a_random_track_and_runs_on_in_order()
    {
        Open(Tracks(3, 0.25f), firstTrack: 2);

        _host.RunFor(1.5f, Frame);

        Assert.Equal(["t3", "t1", "t2", "t3", "t1"], _output.Voices.Take(5).Select(v => v.Clip.Name));
        // The player moves to the next track itself, which a looping source would prevent.
        Assert.All(_output.Voices, v => Assert.False(v.Loop));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_playlist_without_a_track_logs_and_plays_nothing_even_when_switched(int emptySlots)
    {
        using var logs = Log.Capture();

        Open(new AudioClip?[emptySlots]);
        _host.RunFor(1f, Frame);
        _player.SwitchSong();

        // Only an empty list is known at creation, and disables the player.
        Assert.Equal(emptySlots > 0, _player.Enabled);
        Assert.Empty(_output.Voices);
        // Opening, 64 frames and the switch give two errors together, so the message is not
        // repeated every frame.
        Assert.Equal(2, logs.Messages(LogLevel.Error).Count(m => m == "Add sound tracks please!!!"));
    }

    [Fact]
    public void Stop_playing_fades_out_over_its_duration_and_no_track_follows()
    {
        Open(Tracks(2, 5f));
        _host.RunFor(0.5f, Frame);

        _player.StopPlaying();
        _host.RunFor(1.25f, Frame);
        Assert.True(_source.IsPlaying);
        Assert.InRange(_source.Volume, 0.001f, 0.3f);
        _host.RunFor(0.25f, Frame);

        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Volume);
        // Twice the length of a track, time enough for a wrongly started one to show up.
        _host.RunFor(10f, Frame);
        Assert.Single(_output.Voices);
    }

    [Fact]
    public void Empty_slots_of_the_playlist_are_skipped()
    {
        // The chosen start is itself an empty slot, so the player has to move on to t1.
        Open([null, Clips.Make("t1", 0.25f), null, Clips.Make("t2", 0.25f)], firstTrack: 0);

        _host.RunFor(1.1f, Frame);

        Assert.Equal(["t1", "t2", "t1", "t2"], _output.Voices.Take(4).Select(v => v.Clip.Name));
    }

    [Fact]
    public void A_song_switched_during_the_stop_fade_plays_on()
    {
        Open(Tracks(2, 5f));
        _host.RunFor(0.5f, Frame);

        _player.StopPlaying();
        _host.RunFor(0.5f, Frame);
        _player.SwitchSong();
        // The fade ends within 1.5 s, as the stop test shows, so a fade still running would have
        // silenced the new song by now.
        _host.RunFor(2f, Frame);

        Assert.True(_source.IsPlaying);
        Assert.Equal(2, _output.Voices.Count);
        Assert.False(_output.Voices[1].IsStopped);
        Assert.InRange(_source.Volume, 0.2f, 0.95f);
    }
}
