/*
 * Opens a real desktop window over a scene of many sprites sharing one texture and a few with
 * their own, and measures one whole frame. Setup creates the host, which gets the engine from a
 * factory and the scene from Build, then runs warm-up frames and prints the draw-call count.
 * Cleanup must release the engine and host before it removes the data folder they were given.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Desktop;

namespace Benchmarks.Rendering;

/// <summary>
/// Whole displayed frames through the MonoGame window and renderer; needs a display (run under xvfb-run).
/// Prints the draw calls one frame takes: sprites that share a texture go out in one call.
/// </summary>
[MemoryDiagnoser]
public class DesktopDrawBenchmarks
{
    public const int SharedTextureSprites = 2_000;
    public const int OwnTextureSprites = 4;

    /// <summary>
    /// A fresh GUID gives each instance its own folder, so no saved data carries over from another
    /// run.
    /// </summary>
    private readonly string _dataRoot = Path.Combine(Path.GetTempPath(), "jingara-bench", Guid.NewGuid().ToString("N"));
    private readonly QuitSignals _signals = new();
    private DesktopHost _host = null!;
    private DesktopRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new DesktopHost(
            new DesktopOptions { Title = "Draw benchmark" },
            _signals,
            (input, size, bridges) => new GameEngine(new EngineOptions
            {
                Paths = new AppPaths(Path.Combine(_dataRoot, "data"), Path.Combine(_dataRoot, "cache")),
                Input = input,
                ScreenWidth = size.Width,
                ScreenHeight = size.Height,
                Bridges = bridges,
            }),
            Build);
        _renderer = _host.Renderer;
        // Frames as fast as they come, not at 60 a second.
        _host.IsFixedTimeStep = false;
        // Warm-up keeps first-frame costs out of the measurement, and the counters printed next
        // come from a scene already being drawn.
        for (var i = 0; i < 60; i++)
            _host.RunOneFrame();
        Console.WriteLine($"// Draw calls per frame: {_renderer.DrawCalls} for {_renderer.Quads} quads");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Engine.Dispose();
        _host.Dispose();
        _signals.Dispose();
        // Directory.Delete throws when the folder is missing, so a run that wrote nothing needs
        // this check.
        if (Directory.Exists(_dataRoot))
            Directory.Delete(_dataRoot, recursive: true);
    }

    [Benchmark]
    public void DrawnFrame() => _host.RunOneFrame();

    private static void Build(GameEngine engine)
    {
        var camera = new SceneObject("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();

        var shared = new Sprite("dot", Texture.Solid("dot", 16, 16, new Color32(90, 160, 255)), pixelsPerUnit: 16f);
        // Fills a grid of 50 columns and 40 rows: sprite 123 is in column 23, row 2, at about
        // (-0.45, -4.1), with sorting order 123 % 3 = 0. All of them use the one texture even
        // though their orders cycle through 0 to 2.
        for (var i = 0; i < SharedTextureSprites; i++)
            Add($"dot {i}", shared, new Vector3(-8.5f + i % 50 * 0.35f, -4.5f + i / 50 * 0.2f, 0f), 0.15f, i % 3);

        // Each pass makes a new texture, so these sprites cannot share a call through a common
        // one. Order 10 puts them above the grid's 0 to 2.
        for (var i = 0; i < OwnTextureSprites; i++)
        {
            var own = new Sprite($"own {i}", Texture.Solid($"own {i}", 16, 16, new Color32(255, (byte)(60 * i), 80)), pixelsPerUnit: 16f);
            Add($"own {i}", own, new Vector3(-6f + i * 4f, 3.5f, 0f), 1f, 10);
        }
    }

    private static void Add(string name, Sprite sprite, Vector3 position, float scale, int sortingOrder)
    {
        var item = new SceneObject(name);
        item.Transform.Position = position;
        item.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
    }
}
