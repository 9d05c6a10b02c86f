using OmbrelSoftAudio;

namespace Audio.Tests;

public sealed class AudioExtensionsTests : IDisposable
{
    private readonly SoundServiceFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static T Completed<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully);
        return task.Result;
    }

    [Fact]
    public void Play_async_completes_after_each_played_clip_length()
    {
        var container = new AudioContainer(SoundGroup.Voiceover, false, [Clips.Make("A", 1f), Clips.Make("B", 3f)]);

        var first = _f.Service.PlayAsync(container, CancellationToken.None);
        _f.Step(63);
        Assert.False(first.IsCompleted);
        _f.Step();
        Assert.Equal("A", Completed(first).Clip.Name);

        var second = _f.Service.PlayAsync(container, CancellationToken.None);
        _f.Step(191);
        Assert.False(second.IsCompleted);
        _f.Step();
        Assert.Equal("B", Completed(second).Clip.Name);
    }

    [Fact]
    public void Stop_async_completes_after_the_stop_fade_and_a_cancel_leaves_the_sound_alone()
    {
        var container = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A", 5f)]) { FadeOutDuration = 0.5f };
        _f.Service.Play(container);
        _f.Step();

        var stopping = _f.Service.StopAsync(container, CancellationToken.None);
        _f.Step(31);
        Assert.False(stopping.IsCompleted);
        _f.Step();
        Assert.True(stopping.IsCompletedSuccessfully);

        using var cancel = new CancellationTokenSource();
        var playing = _f.Service.PlayAsync(container, cancel.Token);
        cancel.Cancel();
        _f.Step();
        Assert.True(playing.IsCanceled);
        Assert.True(_f.Service.IsPlaying(container));
    }
}
