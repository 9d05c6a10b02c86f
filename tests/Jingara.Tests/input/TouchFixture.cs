using System.Numerics;
using Engine;
using OmbrelSoft.Jingara.Input;

namespace Jingara.Tests.input;

/// <summary>
/// A camera, the touch service and three keys that write what happens to them into one trace: A and B side by
/// side, and a black key drawn over the right half of B.
/// </summary>
public sealed class TouchFixture : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <param name="debug">Shows the service's finger markers on an overlay canvas.</param>
    public TouchFixture(bool debug = false)
    {
        var scene = Engine.Scenes.ActiveScene;
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Service = scene.CreateObject("Raycast").AddComponent<RaycastService>();
        Service.Camera = Camera;
        if (debug)
        {
            var canvas = scene.CreateObject("Overlay", new RectTransform());
            Service.Canvas = canvas.AddComponent<Canvas>();
            Service.IsDebug = true;
            Service.Template = new Template("Marker", root =>
                root.AddComponent<TouchView>().Text = root.AddComponent<TextLabel>(), static () => new RectTransform());
        }

        Keys["A"] = Key("A", new Vector2(-2f, 0f), new Vector2(2f, 4f), 0);
        Keys["B"] = Key("B", new Vector2(0f, 0f), new Vector2(2f, 4f), 0);
        Keys["K"] = Key("K", new Vector2(0.75f, 1f), new Vector2(1f, 2f), 1);
        _host.Step();
    }

    public GameEngine Engine => _host.Engine;

    public ScriptedInput Input => _host.Input;

    public Camera Camera { get; }

    public RaycastService Service { get; }

    public Dictionary<string, TraceButton> Keys { get; } = [];

    public List<string> Trace { get; } = [];

    /// <summary>Screen points: the lower half of each key, the black key, and empty space.</summary>
    public Vector2 At(string place) => place switch
    {
        "A" => ScreenOf(-2f, -1f),
        "B" => ScreenOf(0f, -1f),
        "K" => ScreenOf(0.75f, 1.5f),
        "_" => ScreenOf(-4f, 3f),
        _ => throw new ArgumentException($"No place '{place}'."),
    };

    public void Step() => _host.Step();

    public void StepFrames(int frames) => _host.StepFrames(frames);

    public void Dispose() => _host.Dispose();

    private Vector2 ScreenOf(float x, float y)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private TraceButton Key(string name, Vector2 position, Vector2 size, int sortingOrder)
    {
        var key = Engine.Scenes.ActiveScene.CreateObject(name);
        key.Transform.Position = new Vector3(position, 0f);
        var renderer = key.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, Texture.Solid(name, 1, 1, new Color32(255, 255, 255, 255)), pixelsPerUnit: 1f);
        renderer.SortingOrder = sortingOrder;
        key.AddComponent<BoxCollider2D>().Size = size;
        var button = key.AddComponent<TraceButton>();
        button.Trace = Trace;
        button.Clicked += () => Trace.Add(name + ".click");
        return button;
    }
}
