/*
 * Assembles the five world-space scroll demos from shared steps. Frame creates the camera, the
 * backdrop and a holder that carries the configuration and the input; tiles are then hung under a
 * root object, and Finish adds the scroll component that ties these together. The straight demos
 * pass through BuildRow and vary only by a configuration callback, while Round builds its own
 * wheel of spokes. Finish must come after Frame, since it fetches the ScrollInput that Frame
 * added.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using OmbrelCore.Scroll;
using OmbrelCore.Scroll.RoundScroll;

namespace Jingara.Content.Demos.UiKit;

/// <summary>
/// A world-space scroll of painted tiles under an orthographic camera, dragged anywhere on the screen: a row for
/// the straight scrolls, a wheel for the round one. Each demo differs only in its configuration.
/// </summary>
internal static class WorldScrollDemoScene
{
    private const int TileCount = 9;
    private const float WheelRadius = 6f;

    /// <summary>
    /// The empty callback leaves the row settings of BuildRow as they are.
    /// </summary>
    public static void Linear(Scene scene) => BuildRow(scene, _ => { });

    public static void Snapping(Scene scene) => BuildRow(scene, c =>
    {
        c.IsScrollSnapping = true;
        c.SnapAnimationDurationClampValue = 0.12f;
        c.AnimationCurveEase = Ease.OutCubic;
    });

    public static void Endless(Scene scene) => BuildRow(scene, c =>
    {
        c.IsScrollInfinite = true;
        c.IsScrollSnapping = true;
        c.SnapAnimationDurationClampValue = 0.12f;
        c.AnimationCurveEase = Ease.OutCubic;
        // Replaces the 12 that BuildRow sets, which works because this callback runs after the
        // shared values.
        c.HideObjectBorderPosition = 100f;
    });

    public static void Resizing(Scene scene) => BuildRow(scene, c =>
    {
        c.IsScrollShouldResizing = true;
        c.ObjectMinSizeValue = 0.55f;
        c.ObjectMaxSizeValue = 1.25f;
        c.IsScrollSnapping = true;
        c.SnapAnimationDurationClampValue = 0.12f;
        c.AnimationCurveEase = Ease.OutCubic;
    });

    public static void Round(Scene scene)
    {
        var holder = Frame(scene, c =>
        {
            c.ScrollType = ScrollType.Rounded;
            c.DistanceObjectsValue = 30f;
            c.HideObjectBorderPosition = 100f;
            c.CountObjectsCreatedBeforeCurrent = 3;
            c.ClampDragValue = 12f;
            c.ClampSpeedValue = 12f;
            c.InertiaRestriction = 4f;
            c.ClampInertiaDelayValue = 0.25f;
            c.IsScrollSnapping = true;
            c.SnapAnimationDurationClampValue = 0.02f;
            c.AnimationCurveEase = Ease.OutCubic;
        });
        var root = new SceneObject("Wheel", holder.SceneObject.Transform);
        // Puts the hub at y = -6 + 1 = -5, so a tile 6 above it on an upright spoke is centred at
        // y = 1.
        root.Transform.Position = new Vector3(0f, -WheelRadius + 1f, 0f);
        // The wheel has its own count of 7 and does not follow TileCount.
        for (var i = 0; i < 7; i++)
        {
            var spoke = new SceneObject("Spoke " + (i + 1), root.Transform);
            var tile = Tile(spoke.Transform, i);
            // The tile is moved out along its spoke while the spoke stays at the hub, so turning a
            // spoke carries its tile around the rim. No angle is set here.
            tile.SceneObject.Transform.LocalPosition = new Vector3(0f, WheelRadius, 0f);
            spoke.AddComponent<DemoContentView>().Renderer = tile;
        }

        Finish<RoundScroll>(holder, root.Transform);
    }

    /// <summary>
    /// Shared by the four straight demos. Tiles are created in order under the row but given no
    /// position, so their spacing is left to the scroll and DistanceObjectsValue.
    /// </summary>
    private static void BuildRow(Scene scene, Action<BaseScrollConfiguration> configure)
    {
        var holder = Frame(scene, c =>
        {
            c.DistanceObjectsValue = 2.6f;
            c.CountObjectsCreatedBeforeCurrent = 4;
            c.HideObjectBorderPosition = 12f;
            c.ClampDragValue = 1f;
            c.ClampSpeedValue = 1f;
            c.InertiaRestriction = 0.6f;
            c.ClampInertiaDelayValue = 2f;
            // Has to stay last, or the shared values above would overwrite what a demo chose.
            configure(c);
        });
        var root = new SceneObject("Row", holder.SceneObject.Transform);
        for (var i = 0; i < TileCount; i++)
        {
            var item = new SceneObject("Tile " + (i + 1), root.Transform);
            item.AddComponent<DemoContentView>().Renderer = Tile(item.Transform, i);
        }

        Finish<OmbrelCore.Scroll.Scroll>(holder, root.Transform);
    }

    /// <summary>The camera, the backdrop and the drag area with its configuration.</summary>
    private static BaseScrollConfiguration Frame(Scene scene, Action<BaseScrollConfiguration> configure)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 5f;
        cameraObject.AddComponent<Physics2DRaycaster>();

        var backdrop = scene.CreateObject("Backdrop").AddComponent<SpriteRenderer>();
        // The picture is 400 by 225 pixels at 20 pixels per unit, so it covers 20 by 11.25 units.
        backdrop.Sprite = UiKitDemoArt.Backdrop("UiKitBackdrop");
        backdrop.SortingOrder = -100;

        var holder = scene.CreateObject("Scroll");
        // The drag area is larger than the backdrop, 40 by 12 units against 20 by 11.25, so a drag
        // can start anywhere over the picture.
        holder.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 12f);
        var configuration = holder.AddComponent<BaseScrollConfiguration>();
        configure(configuration);
        holder.AddComponent<ScrollInput>();
        return configuration;
    }

    /// <summary>
    /// Puts the scroll on the same object as its configuration and input. The lookup for
    /// ScrollInput is not checked for null, so the configuration must come from Frame.
    /// </summary>
    private static void Finish<TScroll>(BaseScrollConfiguration configuration, Transform root) where TScroll : BaseScroll, new()
    {
        var scroll = configuration.SceneObject.AddComponent<TScroll>();
        scroll.ScrollConfiguration = configuration;
        scroll.RootTransform = root;
        scroll.ScrollInput = configuration.SceneObject.GetComponent<ScrollInput>()!;
    }

    private static SpriteRenderer Tile(Transform parent, int index)
    {
        var visual = new SceneObject("Visual", parent);
        // Matches the painted face of the tile, 180 pixels at 100 per unit, which leaves out the
        // transparent margin. The collider sits on the child, while DemoContentView sits on the
        // parent.
        visual.AddComponent<BoxCollider2D>().Size = new Vector2(1.8f, 1.8f);
        var renderer = visual.AddComponent<SpriteRenderer>();
        // The printed number starts at 1, and the colours repeat once the index passes the end of
        // the palette.
        renderer.Sprite = UiKitDemoArt.Tile(index + 1, Palette.Rainbow[index % Palette.Rainbow.Length]);
        renderer.SortingOrder = 10;
        return renderer;
    }
}
