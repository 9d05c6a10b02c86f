/*
 * Checks where ColliderDrawer puts its outlines on screen and when it draws at all. The
 * constructor builds a small tree, an instrument with a key and a pad below it, and steps the host
 * once before a test runs. The tests then switch CanDraw and read the result through Outlines,
 * which collects the engine's draw layers through Draw and turns the quads back into boxes.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Jingara.Input;

namespace Jingara.Tests.input;

/// <summary>On a 1000 × 1000 screen with a camera of orthographic size 5: one world unit is 100 pixels, the origin at (500, 500).</summary>
public sealed class ColliderDrawerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
    private readonly SceneObject _root;
    private readonly ColliderDrawer _drawer;

    public ColliderDrawerTests()
    {
        var camera = new SceneObject("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        _root = new SceneObject("instrument");
        _root.Transform.Position = new Vector3(1f, 0f, 0f);
        var key = new SceneObject("key", _root.Transform);
        key.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var box = key.AddComponent<BoxCollider2D>();
        // The box centre is root (1, 0) + key (0, 1) + offset (0.5, 0) = (1.5, 1), pixel (650,
        // 600); 200 × 100 pixels around it start at (550, 550).
        box.Size = new Vector2(2f, 1f);
        box.Offset = new Vector2(0.5f, 0f);
        var pad = new SceneObject("pad", key.Transform);
        pad.Transform.LocalPosition = new Vector3(-3f, -3f, 0f);
        // The pad hangs under the key, so its centre is (1, 1) + (-3, -3) = (-2, -2), pixel (300,
        // 300); the radius gives a 100 pixel square from (250, 250).
        pad.AddComponent<CircleCollider2D>().Radius = 0.5f;
        _drawer = _root.AddComponent<ColliderDrawer>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Outlines_every_collider_under_it_centred_on_its_offset_and_sized_as_its_bounds()
    {
        _drawer.CanDraw = true;

        var outlines = Outlines();

        Assert.Equal(2, _drawer.Colliders.Count);
        Assert.Equal([new Rect(550f, 550f, 200f, 100f), new Rect(250f, 250f, 100f, 100f)], outlines);
        Assert.All(Draw(), quad => Assert.Equal(_drawer.Color, quad.Color));
    }

    [Fact]
    public void Draws_nothing_while_off_and_skips_switched_off_colliders()
    {
        // CanDraw has not been set yet, so this pins the starting state too.
        Assert.Empty(Draw());

        _drawer.CanDraw = true;
        _root.Transform.Find("key/pad")!.SceneObject.SetActive(false);
        Assert.Equal([new Rect(550f, 550f, 200f, 100f)], Outlines());
    }

    private List<DrawQuad> Draw()
    {
        var list = new DrawList();
        _host.Engine.DrawLayers.Collect(list);
        return [.. Enumerable.Range(0, list.Count).Select(i => list[i])];
    }

    // Each outline is four bars inside its box: the box is what they cover together.
    private List<Rect> Outlines() =>
        [.. Draw().Chunk(4).Select(bars =>
        {
            var min = bars.Select(b => b.BottomLeft).Aggregate(Vector2.Min);
            var max = bars.Select(b => b.TopRight).Aggregate(Vector2.Max);
            return Rect.FromMinMax(min, max);
        })];
}
