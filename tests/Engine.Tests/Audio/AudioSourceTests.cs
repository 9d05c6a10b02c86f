/*
 * Runs audio sources on a headless host whose clock is stepped by hand and whose recording output
 * keeps the voices that were started. A typical test plays a source, steps some frames, and
 * compares IsPlaying and PlayPosition with the state of the voices. Clips have 64 samples a second
 * and a frame lasts 1/64 s, so a length in seconds times 64 is its length in frames. xUnit makes a
 * new instance of the class for each test, so each one gets its own host and output.
 */
namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    // A binary fraction keeps sums of frame times exact.
    private const float Frame = 1f / 64f;

    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioOutput _output;

    public AudioSourceTests() => _output = _host.Audio;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The samples are silence; what matters is their number, for example 0.25 s * 64 = 16.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "tone") => AudioClip.Create(name, new float[(int)(seconds * 64)], 1, 64);

    private AudioSource Source(AudioClip? clip) => AudioClipTests.NewSource(_host, clip);

    [Fact]
    public void A_clip_plays_for_its_length_on_the_clock_and_its_voice_starts_in_the_frame_it_is_played()
    {
        var source = Source(Clip(0.5f));
        // The play has to come from an Update inside the step: a voice with StartFrame 1 then
        // shows that the sound begins in that same frame and not in the next.
        _host.Engine.Scenes.ActiveScene.CreateObject("player").AddComponent<PlayOnFirstUpdate>().Target = source;

        _host.Step(Frame);

        var voice = Assert.Single(_output.Voices);
        Assert.Equal(1, voice.StartFrame);
        Assert.True(source.IsPlaying);
        // The frame that starts the clip does not advance it, so 1 + 31 steps give a position of
        // 31 frames. The next step reaches 32 frames, which is 0.5 s, and ends the clip.
        _host.StepFrames(31, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(31 * Frame, source.PlayPosition, 5);
        _host.Step(Frame);
        Assert.False(source.IsPlaying);
        Assert.True(voice.IsStopped);
        Assert.Equal(0, _host.Engine.Audio.PlayingSourceCount);
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_at_once_and_sounds_after_the_delay()
    {
        var source = Source(Clip(0.25f));

        // The delay is 32 frames: after 31 there is no voice, the 32nd starts it, and 16 more play
        // the 0.25 s clip to its end.
        source.PlayDelayed(0.5f);

        Assert.True(source.IsPlaying);
        _host.StepFrames(31, Frame);
        Assert.Empty(_output.Voices);
        Assert.Equal(0f, source.PlayPosition);
        _host.Step(Frame);
        Assert.Single(_output.Voices);
        _host.StepFrames(16, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_and_never_ends_until_stopped()
    {
        var source = Source(Clip(0.25f));
        source.Loop = true;
        source.Play();

        _host.StepFrames(40, Frame);

        Assert.True(source.IsPlaying);
        // 40 frames are 0.625 s, which is two full passes of 0.25 s and 0.125 s into the third.
        Assert.Equal(40 * Frame % 0.25f, source.PlayPosition, 5);
        Assert.True(Assert.Single(_output.Voices).Loop);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.True(_output.Voices[0].IsStopped);
    }

    /// <summary>
    /// The clip lasts 32 frames at normal speed, so pitch 2 ends it after 16 and pitch 0.5 after
    /// 64.
    /// </summary>
    [Theory]
    [InlineData(2f, 16)]
    [InlineData(0.5f, 64)]
    public void Pitch_sets_the_speed_of_play(float pitch, int framesToEnd)
    {
        var source = Source(Clip(0.5f));
        source.Pitch = pitch;
        source.Play();

        _host.StepFrames(framesToEnd - 1, Frame);
        Assert.True(source.IsPlaying);
        _host.Step(Frame);

        Assert.False(source.IsPlaying);
        Assert.Equal(pitch, _output.Voices[0].Pitch);
    }

    [Fact]
    public void Pausing_holds_the_position_and_the_voice()
    {
        var source = Source(Clip(1f));
        source.Play();
        _host.StepFrames(8, Frame);

        source.Pause();
        // 100 frames would outlast the 64 of the clip, so a position still at 8 frames shows that
        // paused time is not counted.
        _host.StepFrames(100, Frame);

        Assert.False(source.IsPlaying);
        Assert.Equal(8 * Frame, source.PlayPosition, 5);
        Assert.True(_output.Voices[0].IsPaused);
        source.UnPause();
        _host.StepFrames(8, Frame);
        Assert.Equal(16 * Frame, source.PlayPosition, 5);
        Assert.False(_output.Voices[0].IsPaused);
    }

    /// <summary>
    /// -6.0206 dB halves the volume, so 0.5 becomes 0.25, and -80 dB is 0 at three decimals. The
    /// last row leaves the group at 0 dB, so the silence there comes from Mute alone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, false, 0.5f)]
    [InlineData(0.5f, -6.0206f, false, 0.25f)]
    [InlineData(1f, -80f, false, 0f)]
    [InlineData(1f, 0f, true, 0f)]
    public void The_voice_gets_the_volume_times_the_group_gain_live(float volume, float groupDecibels, bool mute, float expected)
    {
        var mixer = AudioMixerTests.WithGroups("Sfx");
        var source = Source(Clip(1f));
        source.Volume = volume;
        source.OutputAudioMixerGroup = mixer.FindGroup("Sfx");
        source.Play();
        _host.Step(Frame);
        Assert.Equal(volume, _output.Voices[0].Volume, 4);

        // Both changes are made while the voice sounds, and the same voice is read again after one
        // step, so they must reach it without a new play.
        mixer.SetFloat("Sfx", groupDecibels);
        source.Mute = mute;
        _host.Step(Frame);

        Assert.Equal(expected, _output.Voices[0].Volume, 3);
    }

    [Fact]
    public void An_unloaded_clip_loads_on_demand_and_sounds_once_its_data_are_there()
    {
        var delivery = new TaskCompletionSource<float[]>();
        var clip = AudioClip.Create("late", 64, 1, 64, () => delivery.Task);
        var source = Source(clip);

        source.Play();
        _host.StepFrames(3, Frame);

        // Nothing here calls LoadAudioData, so the Loading state shows that playing the source
        // asked for the data.
        Assert.Equal(AudioDataLoadState.Loading, clip.LoadState);
        Assert.Empty(_output.Voices);
        delivery.SetResult(new float[64]);
        _host.Step(Frame);
        Assert.Single(_output.Voices);
    }

    [Fact]
    public void One_shots_layer_over_the_main_clip_and_end_by_themselves()
    {
        var main = Clip(1f, "main");
        var shot = Clip(0.25f, "shot");
        var source = Source(main);
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(shot, 0.5f);
        _host.Step(Frame);

        // A one-shot gets the source volume times its own scale, 0.5 * 0.5 = 0.25, while the main
        // clip keeps 0.5.
        Assert.Equal([("main", 0.5f), ("shot", 0.25f), ("shot", 0.25f)], _output.Voices.Select(v => (v.Clip.Name, v.Volume)));
        // 17 frames in total are past the 16 of each shot but within the 64 of the main clip; the
        // later 48 bring the total to 65 and end that too.
        _host.StepFrames(16, Frame);
        Assert.Equal(["main"], _output.Sounding.Select(v => v.Clip.Name));
        Assert.True(source.IsPlaying);
        Assert.Equal((1, 0), (main.PlayerCount, shot.PlayerCount));
        _host.StepFrames(48, Frame);
        Assert.Equal(0, main.PlayerCount);
    }

    [Fact]
    public void Destroying_a_source_stops_its_voices()
    {
        var source = Source(Clip(1f));
        source.Play();
        _host.Step(Frame);

        source.SceneObject.Destroy();
        // The voices are checked after further frames, so the test does not require them to stop
        // inside Destroy itself.
        _host.StepFrames(2, Frame);

        Assert.True(_output.Voices[0].IsStopped);
        Assert.Equal(0, _host.Engine.Audio.PlayingSourceCount);
    }

    [Fact]
    public void A_play_without_a_clip_warns_and_plays_nothing()
    {
        using var logs = Log.Capture();
        var source = Source(null);

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.True(logs.Contains(LogLevel.Warning, "has no clip to play"));
    }

    private sealed class PlayOnFirstUpdate : Component, IUpdatable
    {
        public AudioSource? Target { get; set; }

        public void Update()
        {
            // The frame check limits the play to frame 1; without it the clip would be started
            // again as soon as it ended.
            if (Target is { IsPlaying: false } target && Engine.Time.FrameCount == 1)
                target.Play();
        }
    }
}
