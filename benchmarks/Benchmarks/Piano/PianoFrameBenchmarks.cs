using BenchmarkDotNet.Attributes;

namespace Benchmarks.Piano;

/// <summary>
/// Frames of the real piano with ten fingers on it. Sliding within the keys must allocate nothing; a crossing frame,
/// in which every finger slides onto another key, allocates only for the notes it starts (their sound records, glow
/// fades and the next hint).
/// </summary>
[MemoryDiagnoser]
public class PianoFrameBenchmarks
{
    private PianoStage _stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new PianoStage();
        // Every pool and list has seen a crossing both ways.
        for (var i = 0; i < 8; i++)
        {
            _stage.Cross();
            for (var j = 0; j < 30; j++)
                _stage.Slide();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _stage.Dispose();

    [Benchmark]
    public void TenFingersSlidingWithinKeys() => _stage.Slide();

    [Benchmark]
    public void TenFingersCrossingToOtherKeys() => _stage.Cross();
}
