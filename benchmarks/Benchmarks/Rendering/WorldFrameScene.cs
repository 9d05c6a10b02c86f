using System.Numerics;
using Engine;

namespace Benchmarks.Rendering;

/// <summary>
/// A busy world in steady state: sprites, live particles, running tweens and one finger sliding over colliders
/// that handle its events, drawn into a draw list each frame. Shared by the world-frame benchmark and the
/// allocation test, so both measure the same frame.
/// </summary>
public sealed class WorldFrameScene
{
    public const int Sprites = 2_000;
    public const int Particles = 500;
    public const int Tweens = 50;
    public const int Colliders = 100;

    private readonly HeadlessHost _host;
    private readonly DrawLayers _layers;
    private readonly DrawList _list = new();
    private readonly List<Counter> _counters = [];
    private int _frame;

    private WorldFrameScene(HeadlessHost host)
    {
        _host = host;
        _layers = host.Engine.DrawLayers;
    }

    public DrawList LastDrawn => _list;

    public ParticleSystem Emitter { get; private set; } = null!;

    public int PointerEvents => _counters.Sum(c => c.Count);

    /// <summary>Builds the world on a 1000 × 1000 screen and runs frames until the particles are at their steady count.</summary>
    public static WorldFrameScene Load(HeadlessHost host)
    {
        var scene = new WorldFrameScene(host);
        scene.Build();
        host.Input.TouchDown(1, scene.PointerAt(0));
        for (var i = 0; i < 180; i++)
            scene.Frame();
        return scene;
    }

    /// <summary>One frame: the finger moves, the engine steps, and the world is collected for drawing.</summary>
    public void Frame()
    {
        _host.Input.TouchMove(1, PointerAt(++_frame));
        _host.Step();
        _layers.Collect(_list);
    }

    private Vector2 PointerAt(int frame)
    {
        // Back and forth across the middle rows of the collider grid.
        var step = frame % 120;
        var x = step < 60 ? step : 120 - step;
        return new Vector2(50f + x * 15f, 450f + frame % 3 * 40f);
    }

    private void Build()
    {
        _host.Engine.Screen.Resize(1000, 1000);
        var camera = new SceneObject("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        camera.AddComponent<Physics2DRaycaster>();

        var texture = Texture.Solid("white", 16, 16, new Color32(255, 255, 255));
        var sprite = new Sprite("white", texture, pixelsPerUnit: 16f);
        for (var i = 0; i < Sprites; i++)
        {
            var item = new SceneObject($"sprite {i}");
            item.Transform.Position = new Vector3(-5f + i % 50 * 0.2f, -5f + i / 50 * 0.25f, 0f);
            item.Transform.LocalScale = new Vector3(0.15f, 0.15f, 1f);
            var renderer = item.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = i % 4;
            if (i < Tweens)
                item.Transform.MoveTo(item.Transform.Position + new Vector3(0.5f, 0f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
        }

        for (var i = 0; i < Colliders; i++)
        {
            var key = new SceneObject($"key {i}");
            key.Transform.Position = new Vector3(-4.5f + i % 10, -4.5f + i / 10, 0f);
            key.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
            _counters.Add(key.AddComponent<Counter>());
        }

        var emitter = new SceneObject("emitter");
        Emitter = emitter.AddComponent<ParticleSystem>();
        Emitter.Sprite = sprite;
        Emitter.MaxParticles = Particles;
        Emitter.StartLifetime = 1f;
        Emitter.RateOverTime = Particles * 2;
        Emitter.StartSize = 0.2f;
        Emitter.StartSpeed = 2f;
        Emitter.SortingOrder = 2;
    }

    private sealed class Counter : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public int Count { get; private set; }

        public void OnPointerEnter(PointerEventData eventData) => Count++;

        public void OnPointerExit(PointerEventData eventData) => Count++;

        public void OnPointerDown(PointerEventData eventData) => Count++;

        public void OnPointerUp(PointerEventData eventData) => Count++;

        public void OnDrag(PointerEventData eventData) => Count++;
    }
}
