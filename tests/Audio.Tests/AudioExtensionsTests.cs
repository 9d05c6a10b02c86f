/*
 * Checks when the tasks of PlayAsync and StopAsync end, counted in frames that the test steps by
 * hand through SoundServiceFixture. Time stands still between steps, so a test can look at a sound
 * and its task just before and just after the expected end. EndsAfter does this for a sound that
 * runs to its end.
 */
using System.Numerics;
using OmbrelSoftAudio;

namespace Audio.Tests;

public sealed class AudioExtensionsTests : IDisposable
{
    private readonly SoundServiceFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Runs to one frame before the sound should end: it still sounds and the task waits. Within the next two
    /// frames (the sound ends in the first, after the update phase) the sound is over and the task done.
    /// </summary>
    private T EndsAfter<T>(Task<T> task, float seconds)
    {
        // The sound just started is the last active one. Its source is kept now, so it can still
        // be asked after the sound has ended.
        var source = _f.Active[^1].AudioSource;
        _f.Seconds(seconds - SoundServiceFixture.Frame);
        Assert.True(source.IsPlaying);
        Assert.False(task.IsCompleted);

        _f.Step(2);
        Assert.False(source.IsPlaying);
        Assert.True(task.IsCompletedSuccessfully);
        return task.Result;
    }

    [Fact]
    public void Play_async_completes_when_each_played_clip_ends()
    {
        var container = new AudioContainer(SoundGroup.Voiceover, false, [Clips.Make("A", 1f), Clips.Make("B", 3f)]);

        // EndsAfter returns only once A is over, so the second call starts on a quiet service and
        // draws the next clip, B.
        Assert.Equal("A", EndsAfter(_f.Service.PlayAsync(container, CancellationToken.None), 1f).Clip.Name);
        Assert.Equal("B", EndsAfter(_f.Service.PlayAsync(container, CancellationToken.None), 3f).Clip.Name);
    }

    /// <summary>
    /// The end is the delay plus the clip's one second divided by the pitch: 0.25 + 1 / 0.5 = 2.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1.5f)]
    [InlineData(0f, 2f, 0.5f)]
    [InlineData(0.25f, 0.5f, 2.25f)]
    public void Play_async_waits_out_the_start_delay_and_the_pitch(float delay, float pitch, float soundEndsAt)
    {
        // Equal bounds leave the random draw one possible value, which fixes the pitch.
        var container = new AudioContainer(SoundGroup.Voiceover, false, [Clips.Make("A", 1f)])
        {
            StartPlaybackDelay = delay,
            PitchRandomizationBounds = new Vector2(pitch, pitch),
        };

        EndsAfter(_f.Service.PlayAsync(container, CancellationToken.None), soundEndsAt);
    }

    [Fact]
    public void Stop_async_completes_after_the_stop_fade_and_a_cancel_leaves_the_sound_alone()
    {
        var container = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A", 5f)]) { FadeOutDuration = 0.5f };
        _f.Service.Play(container);
        _f.Step();

        var stopping = _f.Service.StopAsync(container, CancellationToken.None);
        // The fade of 0.5 s takes 32 frames of 1/64 s: after 31 the task still waits, and the next
        // one completes it.
        _f.Step(31);
        Assert.False(stopping.IsCompleted);
        _f.Step();
        Assert.True(stopping.IsCompletedSuccessfully);

        using var cancel = new CancellationTokenSource();
        // Cancelling gives up only the wait. The task ends cancelled while the service goes on
        // playing the container.
        var playing = _f.Service.PlayAsync(container, cancel.Token);
        cancel.Cancel();
        _f.Step();
        Assert.True(playing.IsCanceled);
        Assert.True(_f.Service.IsPlaying(container));
    }
}
