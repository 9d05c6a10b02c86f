using BenchmarkDotNet.Attributes;
using Engine;
using OmbrelSoftAudio;

namespace Benchmarks.Audio;

/// <summary>
/// The sound service in steady state: one play of a pooled container per frame with 32 sounds overlapping,
/// and a frame of 32 looping sounds with no play. The memory diagnoser should report only the play's
/// record for the first and 0 bytes for the second.
/// </summary>
[MemoryDiagnoser]
public class SoundPlaybackBenchmarks
{
    private const int Overlapping = 32;

    private HeadlessHost _playHost = null!;
    private SoundService _playService = null!;
    private AudioContainer _tap = null!;
    private HeadlessHost _loopHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_playHost, _playService) = Open();
        // Each sound lasts 32 frames, so 32 overlap once one starts every frame.
        _tap = new AudioContainer(SoundGroup.Sfx, false, [AudioClip.Create("tap", new float[Overlapping * 735], 1, 44100)]);
        for (var i = 0; i < 4 * Overlapping; i++)
            PlayOneFrame();

        (_loopHost, var loopService) = Open();
        var loop = new AudioContainer(SoundGroup.Music, true, [AudioClip.Create("loop", new float[44100], 1, 44100)]);
        for (var i = 0; i < Overlapping; i++)
            loopService.Play(loop);
        _loopHost.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _playHost.Dispose();
        _loopHost.Dispose();
    }

    [Benchmark]
    public void PlayOneFrame()
    {
        _playService.Play(_tap);
        _playHost.Step();
    }

    [Benchmark]
    public void FrameOf32LoopingSounds() => _loopHost.Step();

    private static (HeadlessHost, SoundService) Open()
    {
        var host = new HeadlessHost(new HeadlessOptions { Bridges = new PlatformBridges().Set<IAudioOutput>(NullAudioOutput.Instance) });
        var service = host.Engine.Scenes.ActiveScene.CreateObject("SoundService").AddComponent<SoundService>();
        host.Step();
        return (host, service);
    }
}
