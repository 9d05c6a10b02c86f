/*
 * Builds the world in which pointer event tests act: objects with colliders are placed, scripted
 * input is given to the host, and a stepped frame turns it into events that probes log. Probes
 * attached through Listen share the stage's log, so order can be checked across objects. Disposing
 * the stage disposes the world beneath it.
 */
using System.Numerics;
using Engine.Tests.Rendering;

namespace Engine.Tests.Events;

/// <summary>A test world whose camera hits 2D colliders, with helpers for keys, layers and scripted fingers.</summary>
public sealed class Stage : IDisposable
{
    public static readonly Rect FullScreen = new(0f, 0f, 1000f, 1000f);

    private readonly TestWorld _world = new();

    public Stage() => _world.Camera.SceneObject.AddComponent<Physics2DRaycaster>();

    public GameEngine Engine => _world.Engine;

    public HeadlessHost Host => _world.Host;

    public ScriptedInput Input => _world.Host.Input;

    public List<string> Log { get; } = [];

    public EventSystem Events => Engine.Events;

    public static Vector2 At(float x, float y) => TestWorld.ScreenOf(x, y);

    /// <summary>A one-unit square with a sprite and a box collider, centred at (x, y).</summary>
    public SceneObject Key(string name, float x, float y, int sortingOrder = 0, Transform? parent = null)
    {
        var key = TestWorld.At(name, x, y, parent);
        TestWorld.AddSprite(key, sortingOrder);
        key.AddComponent<BoxCollider2D>();
        return key;
    }

    public SceneObject Plain(string name, Transform? parent = null) =>
        parent is null ? new SceneObject(name) : new SceneObject(name, parent);

    public T Listen<T>(SceneObject target) where T : Probe, new()
    {
        var probe = target.AddComponent<T>();
        // Set after AddComponent, so a line written while the probe is being added would land in
        // its own list.
        probe.Log = Log;
        return probe;
    }

    public FakeLayer Layer(int layerOrder)
    {
        var layer = new FakeLayer(layerOrder);
        Engine.Raycasters.Add(layer);
        return layer;
    }

    public void Frame() => Host.Step();

    /// <summary>The events logged since the last call.</summary>
    public string[] Take()
    {
        var taken = Log.ToArray();
        // Cleared rather than replaced, because the probes hold this same list.
        Log.Clear();
        return taken;
    }

    /// <summary>
    /// Press and release get a frame each. The result also holds whatever was logged earlier and
    /// not yet taken.
    /// </summary>
    public string[] Tap(Vector2 position, int finger = 1)
    {
        Input.TouchDown(finger, position);
        Frame();
        Input.TouchUp(finger, position);
        Frame();
        return Take();
    }

    public void Dispose() => _world.Dispose();
}
