/*
 * Checks the quads that sprites turn into, and the order in which they are painted. Tests place
 * sprites in a TestWorld, call Draw and compare corners in screen pixels, or compare names
 * recovered from the quads' colours. The first ones cover placement by pivot, region, parent and
 * camera; the rest cover sorting, skipped sprites, several cameras and sorting groups. The
 * expected pixels rely on TestWorld's scale of 100 pixels a unit with the origin at (500, 500).
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class WorldLayerTests
{
    /// <summary>
    /// Covers 2 × 1 units at the default 100 pixels per unit; unequal sides make a swap of width
    /// and height visible.
    /// </summary>
    private static readonly Texture Strip = Texture.Solid("strip", 200, 100, new Color32(255, 255, 255));

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"Expected {expected}, got {actual}");

    /// <summary>
    /// Quads carry no name, so the colour serves as the key. Each sprite in a test therefore needs
    /// its own shade, and a colour that was not registered throws.
    /// </summary>
    private static string[] Order(DrawList list, Dictionary<Color, string> names) =>
        Enumerable.Range(0, list.Count).Select(i => names[list[i].Color]).ToArray();

    /// <summary>
    /// The pivot sits at the world origin, screen (500, 500), and the rest is laid out around it.
    /// For the quarter turn, the bottom-right corner (2, 0) goes to (0, 2), screen (500, 700). A
    /// flip mirrors about the pivot, so flipping across moves that same corner from x = 700 to x =
    /// 300.
    /// </summary>
    public static TheoryData<string, Vector2, float, Vector2, bool, bool, float[]> Placements => new()
    {
        // name, pivot, z angle, scale, flip x, flip y, expected corners bl, br, tr, tl as x, y pairs
        { "centred", new Vector2(0.5f, 0.5f), 0f, Vector2.One, false, false, [400, 450, 600, 450, 600, 550, 400, 550] },
        { "pivot bottom-left", Vector2.Zero, 0f, Vector2.One, false, false, [500, 500, 700, 500, 700, 600, 500, 600] },
        { "pivot top-right", Vector2.One, 0f, Vector2.One, false, false, [300, 400, 500, 400, 500, 500, 300, 500] },
        { "turned a quarter", Vector2.Zero, 90f, Vector2.One, false, false, [500, 500, 500, 700, 400, 700, 400, 500] },
        { "stretched", new Vector2(0.5f, 0.5f), 0f, new Vector2(2f, 3f), false, false, [300, 350, 700, 350, 700, 650, 300, 650] },
        { "flipped across", Vector2.Zero, 0f, Vector2.One, true, false, [500, 500, 300, 500, 300, 600, 500, 600] },
        { "flipped upside down", Vector2.Zero, 0f, Vector2.One, false, true, [500, 500, 700, 500, 700, 400, 500, 400] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_sprite_quad_follows_pivot_pixels_per_unit_transform_and_flips(
        string name, Vector2 pivot, float angle, Vector2 scale, bool flipX, bool flipY, float[] corners)
    {
        // The name only labels the case in test output; the discard marks it as used.
        _ = name;
        using var world = new TestWorld();
        var sceneObject = TestWorld.At("sprite", 0f, 0f);
        sceneObject.Transform.EulerAngles = new Vector3(0f, 0f, angle);
        sceneObject.Transform.LocalScale = new Vector3(scale, 1f);
        var renderer = TestWorld.AddSprite(sceneObject, sprite: new Sprite("strip", Strip, pivot: pivot));
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        renderer.Color = new Color(1f, 0.5f, 0.25f, 0.5f);

        var list = world.Draw();
        Assert.Equal(1, list.Count);
        var quad = list[0];
        Near(new Vector2(corners[0], corners[1]), quad.BottomLeft);
        Near(new Vector2(corners[2], corners[3]), quad.BottomRight);
        Near(new Vector2(corners[4], corners[5]), quad.TopRight);
        Near(new Vector2(corners[6], corners[7]), quad.TopLeft);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f), quad.Color);
        Assert.Same(Strip, quad.Texture);
        // The source stays the whole texture even when flipped, because the flip is carried by the
        // corners.
        Assert.Equal(new Rect(0, 0, 200, 100), quad.Source);
    }

    [Fact]
    public void A_texture_region_is_sized_by_pixels_per_unit_and_placed_through_the_parent_chain()
    {
        using var world = new TestWorld();
        var parent = TestWorld.At("parent", 1f, 1f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var region = new Rect(100, 0, 50, 100);
        // The region of 50 × 100 pixels at 50 pixels per unit is 1 × 2 units, doubled by the
        // parent to 2 × 4. The child's offset of 0.5 doubles as well, putting its corner at (2,
        // 1), screen (700, 600), and the opposite one at (4, 5), screen (900, 1000).
        TestWorld.AddSprite(child, sprite: new Sprite("part", Strip, region, Vector2.Zero, pixelsPerUnit: 50f));

        var quad = world.Draw()[0];
        Near(new Vector2(700f, 600f), quad.BottomLeft);
        Near(new Vector2(900f, 1000f), quad.TopRight);
        Assert.Equal(region, quad.Source);
    }

    [Fact]
    public void The_camera_position_and_turn_move_the_picture()
    {
        using var world = new TestWorld();
        world.Camera.Transform.Position = new Vector3(3f, 2f, -10f);
        world.Camera.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        // The sprite's corner sits on the camera's centre, so it stays at (500, 500) whatever the
        // turn. Its other end is 2 units along world x, which is downwards for a camera turned by
        // 90 degrees: 500 - 200 = 300.
        TestWorld.AddSprite(TestWorld.At("sprite", 3f, 2f), sprite: new Sprite("strip", Strip, pivot: Vector2.Zero));

        var quad = world.Draw()[0];
        Near(new Vector2(500f, 500f), quad.BottomLeft);
        Near(new Vector2(500f, 300f), quad.BottomRight);
    }

    [Fact]
    public void Sprites_paint_by_sorting_order_then_creation_order()
    {
        using var world = new TestWorld();
        var names = new Dictionary<Color, string>();
        SpriteRenderer Add(string name, int order, float shade)
        {
            var renderer = TestWorld.AddSprite(TestWorld.At(name, 0f, 0f), order);
            renderer.Color = new Color(shade, shade, shade);
            names[renderer.Color] = name;
            return renderer;
        }

        var front = Add("front", 5, 0.1f);
        var firstTie = Add("first tie", 0, 0.2f);
        Add("second tie", 0, 0.3f);
        Add("back", -3, 0.4f);
        Assert.Equal(["back", "first tie", "second tie", "front"], Order(world.Draw(), names));

        // Switching a sprite off and on must not move it behind its tie, since creation decides,
        // not the time it was last enabled. The new sorting order must count in the next draw.
        firstTie.Enabled = false;
        firstTie.Enabled = true;
        front.SortingOrder = -10;
        Assert.Equal(["front", "back", "first tie", "second tie"], Order(world.Draw(), names));
    }

    [Fact]
    public void Hidden_destroyed_transparent_and_off_screen_sprites_are_not_drawn()
    {
        using var world = new TestWorld();
        var parent = TestWorld.At("parent", 0f, 0f);
        TestWorld.AddSprite(new SceneObject("under inactive parent", parent.Transform));
        var disabled = TestWorld.AddSprite(TestWorld.At("disabled", 0f, 0f));
        var destroyed = TestWorld.AddSprite(TestWorld.At("destroyed", 0f, 0f));
        TestWorld.AddSprite(TestWorld.At("transparent", 0f, 0f)).Color = Color.Clear;
        // The view reaches 5 units to each side and the sprite is 1 unit wide, so at 9 its left
        // edge is at 8.5, out of view. At 5.4 the edge is at 4.9, and the visible sliver is enough
        // to be drawn.
        TestWorld.AddSprite(TestWorld.At("off screen", 9f, 0f));
        TestWorld.AddSprite(TestWorld.At("no sprite", 0f, 0f)).Sprite = null;
        var edge = TestWorld.AddSprite(TestWorld.At("on the edge", 5.4f, 0f));

        parent.SetActive(false);
        disabled.Enabled = false;
        destroyed.SceneObject.Destroy();
        // The destroyed sprite is expected to be missing only after a frame has run.
        world.Host.Step();

        var list = world.Draw();
        Assert.Equal(1, list.Count);
        Assert.Equal(edge.Sprite!.Texture, list[0].Texture);
    }

    [Fact]
    public void Cameras_paint_as_layers_in_depth_order()
    {
        using var world = new TestWorld();
        TestWorld.AddSprite(TestWorld.At("sprite", 0f, 0f));
        var overlay = new SceneObject("overlay camera").AddComponent<Camera>();
        // Half the size of the main camera doubles the scale, so the same one-unit sprite is 200
        // pixels wide in this layer and 100 in the other. The width thus tells which camera a quad
        // came from.
        overlay.OrthographicSize = 2.5f;
        overlay.Depth = 1;

        var list = world.Draw();
        Assert.Equal(2, list.Count);
        Assert.Equal(100f, list[0].TopRight.X - list[0].BottomLeft.X, 2);
        Assert.Equal(200f, list[1].TopRight.X - list[1].BottomLeft.X, 2);

        // Below the main camera's depth, the overlay is painted first and its wide quad moves to
        // the front of the list.
        overlay.Depth = -1;
        Assert.Equal(200f, world.Draw()[0].TopRight.X - world.Draw()[0].BottomLeft.X, 2);
    }

    [Fact]
    public void A_sorting_group_paints_its_subtree_as_one_unit_at_the_group_order()
    {
        using var world = new TestWorld();
        var names = new Dictionary<Color, string>();
        void Add(string name, int order, float shade, Transform? parent = null)
        {
            var renderer = TestWorld.AddSprite(TestWorld.At(name, 0f, 0f, parent), order);
            renderer.Color = new Color(shade, shade, shade);
            names[renderer.Color] = name;
        }

        var hand = TestWorld.At("hand", 0f, 0f);
        var group = hand.AddComponent<SortingGroup>();
        group.SortingOrder = 10;
        Add("finger", 5, 0.1f, hand.Transform);
        // Placed one level deeper than the finger, to show that the group takes in its whole
        // subtree and not just direct children.
        Add("palm", -5, 0.2f, new SceneObject("inner", hand.Transform).Transform);
        Add("key", 7, 0.3f);
        Add("glow", 20, 0.4f);
        // The group stands at 10, between key at 7 and glow at 20. Its members' own orders, -5 and
        // 5, only rank them against each other, which is why the finger comes after the key in
        // spite of its lower number.
        Assert.Equal(["key", "palm", "finger", "glow"], Order(world.Draw(), names));

        group.SortingOrder = 30;
        Assert.Equal(["key", "glow", "palm", "finger"], Order(world.Draw(), names));

        // Without the group the sprites' own orders count directly: -5, 5, 7, 20.
        group.Enabled = false;
        Assert.Equal(["palm", "finger", "key", "glow"], Order(world.Draw(), names));
    }
}
