/*
 * Gives the rendering and physics tests a small world with round numbers. The static helpers put
 * objects and sprites into it, and Draw gathers what the engine would paint. They take no engine,
 * so a test creates its TestWorld before calling them and disposes it at the end.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>
/// A headless engine on a 1000 × 1000 screen with a main camera at (0, 0, -10) of orthographic size 5, so one
/// world unit is 100 pixels and the world origin sits at screen (500, 500).
/// </summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld()
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public Camera Camera { get; }

    /// <summary>
    /// Shared by the tests, so it must not be painted on. At the default 100 pixels per unit it
    /// covers one world unit.
    /// </summary>
    public static Texture White { get; } = Texture.Solid("white", 100, 100, new Color32(255, 255, 255));

    /// <summary>
    /// Holds only for the starting camera and screen size; it does not follow later changes.
    /// </summary>
    public static Vector2 ScreenOf(float x, float y) => new(500f + 100f * x, 500f + 100f * y);

    public static SpriteRenderer AddSprite(SceneObject sceneObject, int sortingOrder = 0, Sprite? sprite = null)
    {
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite ?? new Sprite("white", White);
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    /// <summary>
    /// The position is set after parenting and in world space, so x and y mean the same with or
    /// without a parent.
    /// </summary>
    public static SceneObject At(string name, float x, float y, Transform? parent = null)
    {
        var sceneObject = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        sceneObject.Transform.Position = new Vector3(x, y, 0f);
        return sceneObject;
    }

    /// <summary>
    /// Fills a new list without stepping the engine, so changes made just before are seen as they
    /// stand.
    /// </summary>
    public DrawList Draw()
    {
        var list = new DrawList();
        Engine.DrawLayers.Collect(list);
        return list;
    }

    public void Dispose() => Host.Dispose();
}
