/*
 * Checks 2D point queries against box, circle and polygon colliders, both on the collider itself
 * and through the engine's physics. Each test builds a TestWorld first and then places its objects
 * in it. The cases cover the transform and offset of a shape, which colliders take part, the
 * front-to-back order of overlapping hits, and world-space bounds. The hit order depends on
 * sprites as well as colliders, so some objects carry both.
 */
using System.Numerics;
using Engine.Tests.Rendering;

namespace Engine.Tests.Physics;

public sealed class Physics2DTests
{
    /// <summary>
    /// A right triangle whose long side is the line x + y = 2, so a local point with positive
    /// coordinates is inside when their sum is at most 2.
    /// </summary>
    private static readonly Vector2[] Triangle = [new(0f, 0f), new(2f, 0f), new(0f, 2f)];

    /// <summary>
    /// Gives a box a size of 2 × 1 and a polygon the triangle, while a circle keeps its default
    /// radius, 0.5 by the cases below. Any name other than "box" or "circle" yields a polygon, so a
    /// misspelt shape does not fail here.
    /// </summary>
    private static Collider2D AddShape(SceneObject sceneObject, string shape, Vector2 offset)
    {
        Collider2D collider = shape switch
        {
            "box" => sceneObject.AddComponent<BoxCollider2D>(),
            "circle" => sceneObject.AddComponent<CircleCollider2D>(),
            _ => sceneObject.AddComponent<PolygonCollider2D>(),
        };
        if (collider is BoxCollider2D box)
            box.Size = new Vector2(2f, 1f);
        if (collider is PolygonCollider2D polygon)
            polygon.Points = Triangle;
        collider.Offset = offset;
        return collider;
    }

    /// <summary>
    /// The offset is scaled and turned with the object. A box with offset (1, 0), scale 2 and a
    /// quarter turn has its centre at (0, 2) and reaches from y = 0 to y = 4, so (0, 2.9) hits.
    /// Points on an edge count, as (1, 0.5) on the box and (1, 1) on the triangle show. A circle
    /// scaled (3, 1) stays round and takes the larger factor, radius 1.5. A box with a scale of
    /// zero is never hit, and a negative scale mirrors the shape.
    /// </summary>
    [Theory]
    // shape, offset x, y, object x, y, z angle, scale x, y, point x, y, hit
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, 1f, 1f, 0.99f, 0.49f, true)]
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, 1f, 1f, 1f, 0.5f, true)]
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, 1f, 1f, 0.5f, 0.6f, false)]
    [InlineData("box", 3f, 0f, 0f, 0f, 0f, 1f, 1f, 3.9f, 0f, true)]
    [InlineData("box", 3f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, false)]
    [InlineData("box", 0f, 0f, 1f, 1f, 90f, 1f, 1f, 1.4f, 1.9f, true)]
    [InlineData("box", 0f, 0f, 1f, 1f, 90f, 1f, 1f, 1.9f, 1.4f, false)]
    [InlineData("box", 1f, 0f, 0f, 0f, 90f, 2f, 1f, 0f, 2.9f, true)]
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, false)]
    [InlineData("circle", 0f, 0f, 0f, 0f, 0f, 1f, 1f, 0.35f, 0.35f, true)]
    [InlineData("circle", 0f, 0f, 0f, 0f, 0f, 1f, 1f, 0.4f, 0.4f, false)]
    [InlineData("circle", 1f, 1f, 2f, 0f, 0f, 1f, 1f, 3f, 1.45f, true)]
    [InlineData("circle", 0f, 0f, 0f, 0f, 0f, 3f, 1f, 0f, 1.4f, true)]
    [InlineData("circle", 0.5f, 0f, 0f, 0f, 180f, 2f, 2f, -1f, 0f, true)]
    [InlineData("circle", 0.5f, 0f, 0f, 0f, 180f, 2f, 2f, 1f, 0f, false)]
    [InlineData("polygon", 0f, 0f, 0f, 0f, 0f, 1f, 1f, 0.5f, 0.5f, true)]
    [InlineData("polygon", 0f, 0f, 0f, 0f, 0f, 1f, 1f, 1.5f, 1.5f, false)]
    [InlineData("polygon", 0f, 0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f, true)]
    [InlineData("polygon", -1f, -1f, 0f, 0f, 0f, 1f, 1f, -0.5f, -0.5f, true)]
    [InlineData("polygon", 0f, 0f, 0f, 0f, 90f, 1f, 1f, -0.5f, 0.5f, true)]
    [InlineData("polygon", 0f, 0f, 0f, 0f, 90f, 1f, 1f, 0.5f, 0.5f, false)]
    [InlineData("polygon", 0f, 0f, 5f, 5f, 0f, -1f, 1f, 4f, 5.5f, true)]
    public void A_point_hits_a_shape_moved_turned_and_scaled_with_its_transform_and_offset(
        string shape, float offsetX, float offsetY, float x, float y, float angle, float scaleX, float scaleY, float px, float py, bool hit)
    {
        using var world = new TestWorld();
        var sceneObject = TestWorld.At("shape", x, y);
        sceneObject.Transform.EulerAngles = new Vector3(0f, 0f, angle);
        sceneObject.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var collider = AddShape(sceneObject, shape, new Vector2(offsetX, offsetY));

        Assert.Equal(hit, collider.OverlapPoint(new Vector2(px, py)));
        // With a single collider in the world, the engine-wide query must agree with the
        // collider's own answer, giving null on a miss.
        Assert.Equal(hit ? collider : null, world.Engine.Physics.OverlapPoint(new Vector2(px, py)));
    }

    [Fact]
    public void Colliders_under_inactive_objects_or_disabled_count_again_once_back()
    {
        using var world = new TestWorld();
        var physics = world.Engine.Physics;
        var parent = TestWorld.At("parent", 0f, 0f);
        var inChild = new SceneObject("child", parent.Transform).AddComponent<BoxCollider2D>();
        var own = TestWorld.At("own", 0f, 0f).AddComponent<CircleCollider2D>();
        var hits = new List<Collider2D>();

        // Two ways of dropping out are tried together: the child's collider through its inactive
        // parent, the other through its own Enabled flag.
        parent.SetActive(false);
        own.Enabled = false;
        Assert.Null(physics.OverlapPoint(Vector2.Zero));
        Assert.Equal(0, physics.OverlapPointAll(Vector2.Zero, hits));

        parent.SetActive(true);
        own.Enabled = true;
        Assert.Equal(2, physics.OverlapPointAll(Vector2.Zero, hits));
        // Sorted by name, since the order of hits is not the point here; a collider's Name is that
        // of its object.
        Assert.Equal([inChild, own], hits.OrderBy(c => c.Name).ToArray());

        own.SceneObject.Destroy();
        // The destroyed collider is expected to be gone only once a frame has run.
        world.Host.Step();
        Assert.Same(inChild, physics.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// A collider ranks by a sprite on its own object, below it or on its parent, and one with a
    /// sprite beats one without, even at order -5. Those without go by nearer z, then by latest
    /// creation. "bare child of black" counts as bare because the black key's sprite hangs on a
    /// sibling, not on its parent.
    /// </summary>
    [Fact]
    public void Overlaps_list_front_most_first_by_the_drawing_then_nearer_z_then_the_latest()
    {
        using var world = new TestWorld();
        var physics = world.Engine.Physics;
        TestWorld.At("bare", 0f, 0f).AddComponent<BoxCollider2D>();
        var bareNearer = TestWorld.At("bare nearer", 0f, 0f);
        bareNearer.Transform.Position = new Vector3(0f, 0f, -1f);
        bareNearer.AddComponent<BoxCollider2D>();
        TestWorld.At("bare later", 0f, 0f).AddComponent<BoxCollider2D>();
        var whiteKey = TestWorld.At("white key", 0f, 0f);
        TestWorld.AddSprite(whiteKey, sortingOrder: 0);
        var white = whiteKey.AddComponent<BoxCollider2D>();
        var blackKey = TestWorld.At("black key", 0f, 0f);
        TestWorld.AddSprite(new SceneObject("black key look", blackKey.Transform), sortingOrder: 1);
        blackKey.AddComponent<BoxCollider2D>();
        new SceneObject("bare child of black", blackKey.Transform).AddComponent<CircleCollider2D>();
        var labelled = TestWorld.At("labelled", 0f, 0f);
        TestWorld.AddSprite(labelled, sortingOrder: -5);
        new SceneObject("bare child of labelled", labelled.Transform).AddComponent<CircleCollider2D>();
        var hits = new List<Collider2D>();

        physics.OverlapPointAll(Vector2.Zero, hits);
        Assert.Equal(
            ["black key", "white key", "bare child of labelled", "bare nearer", "bare child of black", "bare later", "bare"],
            hits.Select(c => c.Name));

        // Moves the black key's sprite behind the white key's, -1 against 0. The changed order
        // must show in the next query without a step.
        blackKey.GetComponentInChildren<SpriteRenderer>()!.SortingOrder = -1;
        Assert.Same(white, physics.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// The quarter turn carries the box's offset (1, 0) to (0, 1), so its centre is (1, 2) + (0, 1)
    /// = (1, 3), and its half size (2, 1) becomes (1, 2). The circle's extents equal its radius
    /// whatever the angle.
    /// </summary>
    [Fact]
    public void Bounds_enclose_the_shape_in_world_space()
    {
        using var world = new TestWorld();
        var sceneObject = TestWorld.At("shape", 1f, 2f);
        sceneObject.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        var box = sceneObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 2f);
        box.Offset = new Vector2(1f, 0f);
        var circle = sceneObject.AddComponent<CircleCollider2D>();
        circle.Radius = 2f;

        Assert.True(Vector3.Distance(new Vector3(1f, 3f, 0f), box.Bounds.Center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 0f), box.Bounds.Extents) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(2f, 2f, 0f), circle.Bounds.Extents) < 1e-4f);
    }
}
