/*
 * Exercises the load state of audio clips made from ready samples, from a callback that delivers
 * them, and from generated work, along with the 16-bit copy derived from the samples. The tests
 * call LoadAudioData and UnloadAudioData by hand, and some hold the delivery back with a task
 * source or a stepped scheduler so that the Loading state can be observed. NewSource puts a clip
 * on a source in a headless host and also serves the audio source tests.
 */
using System.Runtime.InteropServices;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_made_from_pcm_is_loaded_and_keeps_its_data_across_an_unload()
    {
        var clip = AudioClip.Create("tone", [0.1f, -0.1f, 0.2f, -0.2f], channels: 2, frequency: 4);

        // Four interleaved values over 2 channels are 2 samples per channel, and 2 samples at 4 Hz
        // last 0.5 s.
        Assert.Equal((2, 0.5f, AudioDataLoadState.Loaded), (clip.Samples, clip.Length, clip.LoadState));
        clip.UnloadAudioData();
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        Assert.True(clip.Data.IsEmpty);
        clip.LoadAudioData();
        Assert.Equal([0.1f, -0.1f, 0.2f, -0.2f], clip.Data.ToArray());
    }

    [Fact]
    public void The_silent_clip_has_one_sample_and_is_loaded()
    {
        var clip = AudioClip.Create("empty", 1, 1, 44100, false);

        Assert.Equal(("empty", 1, 1, 44100, AudioDataLoadState.Loaded), (clip.Name, clip.Samples, clip.Channels, clip.Frequency, clip.LoadState));
        Assert.Equal([0f], clip.Data.ToArray());
    }

    [Fact]
    public void Made_data_load_when_delivered_and_a_late_delivery_after_an_unload_is_dropped()
    {
        // Each load that starts adds one pending delivery, so the count shows how many loads began
        // and the test decides when each one ends.
        var deliveries = new Queue<TaskCompletionSource<float[]>>();
        var clip = AudioClip.Create("made", 2, 1, 2, () =>
        {
            var delivery = new TaskCompletionSource<float[]>();
            deliveries.Enqueue(delivery);
            return delivery.Task;
        });

        clip.LoadAudioData();
        Assert.Equal(AudioDataLoadState.Loading, clip.LoadState);
        // A second request during a load must not ask for the data again, so the queue still holds
        // one delivery.
        clip.LoadAudioData();
        Assert.Single(deliveries);
        var stale = deliveries.Dequeue();
        clip.UnloadAudioData();
        // The result of the abandoned load arrives after the unload and must not turn the clip
        // back to Loaded.
        stale.SetResult([1f, 1f]);
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);

        clip.LoadAudioData();
        deliveries.Dequeue().SetResult([0.5f, 0.25f]);
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        Assert.Equal([0.5f, 0.25f], clip.Data.ToArray());
    }

    /// <summary>
    /// Full scale maps to 32767 both ways, and 0.5 * 32767 = 16383.5 is expected as 16384. Three
    /// channels are averaged per frame: (0.75 + 0 - 0.75) / 3 = 0, and (2 + 2 + 2) / 3 = 2, which
    /// clips to 32767.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0.5f, -0.5f }, new short[] { 16384, -16384 })]
    [InlineData(2, new[] { 1f, -1f }, new short[] { 32767, -32767 })]
    [InlineData(3, new[] { 0.75f, 0f, -0.75f, 2f, 2f, 2f }, new short[] { 0, 32767 })]
    public void The_16_bit_copy_keeps_stereo_mixes_other_counts_to_mono_and_clips(int channels, float[] samples, short[] pcm)
    {
        var clip = AudioClip.Create("pcm", samples, channels, 8);

        Assert.Equal(pcm, MemoryMarshal.Cast<byte, short>(clip.Pcm16Data.Span).ToArray());
        Assert.Equal(channels == 2 ? 2 : 1, clip.Pcm16Channels);
    }

    [Fact]
    public void The_16_bit_copy_comes_with_the_loaded_data_and_lives_as_long_as_the_samples()
    {
        var kept = new[] { 0.5f, 0.25f };
        var clip = AudioClip.Create("kept", 2, 1, 2, () => Task.FromResult(kept));

        Assert.True(clip.Pcm16Data.IsEmpty);
        clip.LoadAudioData();
        var first = clip.Pcm16Data;
        clip.UnloadAudioData();
        Assert.True(clip.Pcm16Data.IsEmpty);
        clip.LoadAudioData();

        // The copy was taken before the unload and must stay readable after it.
        Assert.Equal([16384, 8192], MemoryMarshal.Cast<byte, short>(first.Span).ToArray());
        // Comparing spans with == tests for the same memory and length, not equal values, so this
        // passes just when the second load reuses the first conversion. The callback hands out the
        // same array each time, which makes that reuse possible.
        Assert.True(clip.Pcm16Data.Span == first.Span, "samples kept across loads are converted once");
    }

    /// <summary>
    /// Three ways to fail: a faulted task, an array of the wrong length, and a callback that throws
    /// before it returns a task. The first value of each row is the reason expected in the log.
    /// </summary>
    public static TheoryData<string, Func<Task<float[]>>> FailingLoads => new()
    {
        { "boom", () => Task.FromException<float[]>(new IOException("boom")) },
        { "3 samples instead of 2", () => Task.FromResult(new float[3]) },
        { "thrown", () => throw new InvalidOperationException("thrown") },
    };

    [Theory]
    [MemberData(nameof(FailingLoads))]
    public void A_failed_load_is_logged_and_can_be_tried_again(string reason, Func<Task<float[]>> load)
    {
        using var logs = Log.Capture();
        var clip = AudioClip.Create("bad", 2, 1, 2, load);

        clip.LoadAudioData();

        Assert.Equal(AudioDataLoadState.Failed, clip.LoadState);
        Assert.True(logs.Contains(LogLevel.Error, $"Audio clip 'bad' failed to load: {reason}"));
        // Failed is not a final state: another request runs the callback again, which gives the
        // second error.
        clip.LoadAudioData();
        Assert.Equal(2, logs.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void Generated_data_are_made_as_scheduled_work_and_not_inside_the_load()
    {
        var work = new SteppedWorkScheduler();
        var runs = 0;
        var clip = AudioClip.CreateGenerated("gen", 4, 1, 4, work, () =>
        {
            runs++;
            return new float[4];
        });

        clip.LoadAudioData();
        Assert.Equal((AudioDataLoadState.Loading, 0), (clip.LoadState, runs));
        work.RunQueued();

        Assert.Equal((AudioDataLoadState.Loaded, 1), (clip.LoadState, runs));
    }

    [Fact]
    public void Unloading_a_clip_first_stops_every_source_playing_it()
    {
        using var host = new HeadlessHost();
        var output = host.Audio;
        var clip = AudioClip.Create("tone", new float[100], 1, 10);
        var other = AudioClip.Create("other", new float[100], 1, 10);
        var first = NewSource(host, clip);
        var second = NewSource(host, other);
        first.Play();
        second.Play();
        // The second source plays its own clip and layers the one about to be unloaded, so it must
        // lose the one-shot and keep playing.
        second.PlayOneShot(clip);
        host.Step();

        clip.UnloadAudioData();

        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Equal(["other"], output.Sounding.Select(v => v.Clip.Name));
    }

    internal static AudioSource NewSource(HeadlessHost host, AudioClip? clip)
    {
        var source = host.Engine.Scenes.ActiveScene.CreateObject("source").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
