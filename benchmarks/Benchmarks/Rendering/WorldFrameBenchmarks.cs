using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.Rendering;

/// <summary>
/// One frame of a busy world (sprites, particles, tweens, a finger over colliders) including its draw list: the
/// memory diagnoser must report 0 bytes allocated.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private WorldFrameScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _scene = WorldFrameScene.Load(_host);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void BusyWorldFrame() => _scene.Frame();
}
