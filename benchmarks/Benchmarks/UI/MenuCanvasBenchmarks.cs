using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.UI;

/// <summary>Frames of a menu-like interface, idle and while a finger drags the snapping scroll: 0 bytes allocated per frame.</summary>
[MemoryDiagnoser]
public class MenuCanvasBenchmarks
{
    private static readonly Vector2 Centre = new(960f, 540f);

    private MenuCanvasScene _scene = null!;
    private PointerEventData _pointer = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new MenuCanvasScene(new HeadlessHost());
        _pointer = new PointerEventData { Position = Centre };
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Host.Dispose();

    [Benchmark]
    public void IdleFrame() => _scene.Frame(Centre);

    [Benchmark]
    public void DragFrame()
    {
        if (!_scene.Scroll.IsDragging)
            _scene.Scroll.OnBeginDrag(_pointer);

        // Sways back and forth so the content stays inside its range however many frames run.
        _pointer.Position = Centre + new Vector2(MathF.Sin(_frame++ * 0.05f) * 600f, 0f);
        _scene.Scroll.OnDrag(_pointer);
        _scene.Frame(_pointer.Position);
    }
}
