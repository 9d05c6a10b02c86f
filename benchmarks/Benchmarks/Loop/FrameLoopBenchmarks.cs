using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.Loop;

/// <summary>One steady-state frame of the headless engine: the memory diagnoser must report 0 bytes allocated.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SteadyFrameScene.Load(_host);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SteadyFrame() => _host.Step();
}
