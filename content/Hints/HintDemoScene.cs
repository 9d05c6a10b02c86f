/*
 * Builds the whole hint demo in code: camera, painted backdrop, two circles with their hidden
 * shadows, path markers, the demo components, two scopes and a column of buttons. Build runs the
 * helpers in dependency order, handing the objects made first to the components that use them. The
 * usage components and the tour share one object, which the hints scope lists for injection. The
 * buttons come last because they call into those components, and they return the status label that
 * the tour writes to.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using OmbrelSoft;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.UsageExample;
using OmbrelSoft.TapZoneService;
using SkiaSharp;

namespace Jingara.Content.Hints;

/// <summary>
/// The hint demo: a green and a red circle with their shadows, path markers, a button per demo operation, a
/// tour that plays them all, and a tap zone on the empty field.
/// </summary>
internal static class HintDemoScene
{
    private const float ButtonWidth = 340f;
    private const float ButtonHeight = 46f;
    private const float ButtonGap = 6f;

    /// <summary>
    /// World positions the hand can travel through, in order; they get visible markers.
    /// </summary>
    private static readonly Vector3[] PointsPath = [new(-3f, 2.5f, 0f), new(0f, 3.5f, 0f), new(3f, 2.5f, 0f), new(5f, -0.5f, 0f)];
    /// <summary>
    /// World positions of the green circle's own route; the markers for these carry no picture.
    /// </summary>
    private static readonly Vector3[] ObjectPath = [new(1.5f, -3f, 0f), new(2.5f, -0.5f, 0f), new(-1f, 0f, 0f), new(-2f, -2f, 0f)];

    public static void Build(Scene scene, HintsConfig hintsConfig, TapZoneConfig tapZoneConfig)
    {
        // Kept for the tap zone, whose scope throws when it is configured without a camera.
        var camera = Camera(scene);
        Backdrop(scene);
        var green = Circle(scene, "GreenCircle", Palette.Leaf, new Vector3(-2f, -2f, 0f), 10);
        var red = Circle(scene, "RedCircle", Palette.Coral, new Vector3(4f, 1.5f, 0f), 10);
        var greenShadow = Shadow(green, "GreenCircleShadow", Palette.Leaf);
        var redShadow = Shadow(red, "RedCircleShadow", Palette.Coral);
        var pointsPath = Markers(scene, "PointsPath", PointsPath, visible: true);
        var objectPath = Markers(scene, "ObjectPath", ObjectPath, visible: false);

        var demo = scene.CreateObject("HintDemo");
        var usage = demo.AddComponent<TestUsage>();
        usage.PointsPath = pointsPath;
        usage.ObjectPath = objectPath;
        usage.GreenCircle = green;
        usage.RedCircle = red;
        usage.GreenCircleShadow = greenShadow;
        usage.RedCircleShadow = redShadow;
        // Sits on the same object as the other usage component and the tour, so one entry in the
        // scope's list covers all three.
        var single = demo.AddComponent<SingleActionTestUsage>();
        single.GreenObject = green;
        // The tour reads Usage, SingleUsage and Target with no null check once it starts, so they
        // have to be set here. Status may come later, as the tour skips writing while it is null.
        var tour = demo.AddComponent<HintDemoTour>();
        tour.Usage = usage;
        tour.SingleUsage = single;
        tour.PathMarkers = pointsPath;
        tour.Target = red;

        var scope = scene.CreateObject("HintsDemoScope").AddComponent<HintsDemoScope>();
        scope.HintsConfig = hintsConfig;
        // The tour gets its hints service through Construct, so the object that holds it has to be
        // in this list.
        scope.AutoInjectObjects = [demo];

        var tapZone = scene.CreateObject("TapZone").AddComponent<TapZoneDemoScope>();
        tapZone.Config = tapZoneConfig;
        tapZone.Camera = camera;

        // The tour and its buttons need each other: the buttons stop the tour, and the tour writes
        // to the label made with them. Hence the tour is created first and gets its label at the
        // end.
        tour.Status = Buttons(scene, usage, single, tour);
    }

    private static Camera Camera(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        // Set back along z because the circles, markers and backdrop all lie at z = 0.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        cameraObject.AddComponent<Physics2DRaycaster>();
        return camera;
    }

    private static void Backdrop(Scene scene)
    {
        // 400 by 225 pixels at 20 pixels per unit make a picture 20 by 11.25 units in size. The
        // hills run past the canvas edges on purpose of shape, so only their tops show.
        var sprite = Painter.PaintSprite("HintDemoBackdrop", 400, 225, canvas =>
        {
            using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, 225f),
                [Palette.Lighter(Palette.Sky, 0.35f), Palette.Cream], SKShaderTileMode.Clamp) };
            canvas.DrawRect(0f, 0f, 400f, 225f, sky);
            using var hill = Painter.Fill(Palette.Lighter(Palette.Mint, 0.55f));
            canvas.DrawOval(new SKRect(-60f, 170f, 260f, 290f), hill);
            canvas.DrawOval(new SKRect(180f, 180f, 470f, 300f), hill);
        }, pixelsPerUnit: 20f);
        var backdrop = scene.CreateObject("Backdrop");
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // Lowest order in the scene: the shadows use -1, the circles 10 and the hint hand 1000.
        renderer.SortingOrder = -100;
    }

    private static SceneObject Circle(Scene scene, string name, SKColor colour, Vector3 position, int sortingOrder)
    {
        var circle = scene.CreateObject(name);
        circle.Transform.Position = position;
        var renderer = circle.AddComponent<SpriteRenderer>();
        renderer.Sprite = CircleSprite(name, colour);
        renderer.SortingOrder = sortingOrder;
        return circle;
    }

    /// <summary>
    /// A see-through copy of a circle, kept inactive behind it: the hand carries copies of it at its fingertip,
    /// and a drag that wakes it leaves it hidden behind its circle.
    /// </summary>
    private static SceneObject Shadow(SceneObject circle, string name, SKColor colour)
    {
        // As a child of the circle with no offset of its own, the shadow follows the circle
        // wherever it is moved.
        var shadow = new SceneObject(name, circle.Transform);
        var renderer = shadow.AddComponent<SpriteRenderer>();
        renderer.Sprite = CircleSprite(name, colour);
        renderer.Color = Color.White with { A = 0.65f };
        // Above the backdrop at -100 but below the circle at 10, so an active shadow is covered by
        // its circle.
        renderer.SortingOrder = -1;
        shadow.SetActive(false);
        return shadow;
    }

    private static Sprite CircleSprite(string name, SKColor colour) => Painter.PaintSprite(name, 128, 128, canvas =>
    {
        using var fill = Painter.Fill(colour);
        using var rim = Painter.Stroke(Palette.Darker(colour, 0.25f), 8f);
        using var shine = Painter.Fill(Palette.Lighter(colour, 0.5f));
        // The rim is 8 pixels wide and centred on radius 56, so it reaches 60 of the 64 available
        // and is not cut off. At 100 pixels per unit the circle comes out 1.2 units across.
        canvas.DrawCircle(64f, 64f, 56f, fill);
        canvas.DrawCircle(64f, 64f, 56f, rim);
        canvas.DrawCircle(46f, 44f, 14f, shine);
    }, pixelsPerUnit: 100f);

    private static Transform[] Markers(Scene scene, string name, Vector3[] points, bool visible)
    {
        var holder = scene.CreateObject(name);
        // One dot picture serves all markers of a path. For a hidden path it stays null, which
        // also tells the loop to add no renderer.
        var dot = visible ? HandArt.Dot($"{name}Dot") : null;
        var markers = new Transform[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var marker = new SceneObject($"{name}{i}", holder.Transform);
            marker.Transform.Position = points[i];
            if (dot is not null)
            {
                var renderer = marker.AddComponent<SpriteRenderer>();
                renderer.Sprite = dot;
                renderer.Color = new Color(0.24f, 0.55f, 1f, 0.55f);
            }

            // The transforms keep the order of the points, since the array is used as a route; an
            // invisible marker still supplies its position.
            markers[i] = marker.Transform;
        }

        return markers;
    }

    /// <summary>One button per demo operation down the left edge, and a status line; answers the status line.</summary>
    private static TextLabel Buttons(Scene scene, TestUsage usage, SingleActionTestUsage single, HintDemoTour tour)
    {
        var canvas = scene.CreateObject("DemoButtons", new RectTransform()).AddComponent<Canvas>();
        canvas.SortOrder = 10;
        (string Label, Action Press)[] operations =
        [
            ("Show", usage.Show),
            ("Hide", usage.Hide),
            ("Tap", usage.ShowTap),
            ("Double tap", usage.ShowDoubleTap),
            ("Drag", usage.ShowDrag),
            ("Move by points", usage.MoveByPoints),
            ("Tap + follow", usage.ShowTapWithFollow),
            ("Double tap + follow", usage.ShowDoubleTapWithFollow),
            ("Drag + follow", usage.ShowDragWithFollow),
            ("Drag with red shadow", usage.ShowDragWithShadowRed),
            ("Tap after idle (built)", usage.ShowTapAfterInactiveTimer),
            ("Cancel work", usage.CancelInProgressWork),
            ("Move green circle", usage.MoveObject),
            ("Single: tap + timer", single.ShowTap),
            ("Single: hide", single.Hide),
            ("Single: stop timer", single.StopTimer),
        ];
        // Buttons step down by height plus gap, 46 + 6 = 52 units: the first starts 20 below the
        // top edge and the sixteenth at 20 + 15 * 52 = 800. A further operation needs room below
        // that.
        for (var i = 0; i < operations.Length; i++)
        {
            // Declared inside the loop so that each listener captures its own operation.
            var (label, press) = operations[i];
            var button = Rect(canvas.Transform, label, new Vector2(0f, 1f), new Vector2(20f, -20f - i * (ButtonHeight + ButtonGap)), new Vector2(ButtonWidth, ButtonHeight));
            var image = button.SceneObject.AddComponent<Image>();
            image.Color = new Color(1f, 1f, 1f, 0.85f);
            var control = button.SceneObject.AddComponent<Button>();
            control.TargetGraphic = image;
            control.OnClick.AddListener(() =>
            {
                // Stopping comes first because it also stops the single-action timer; in the other
                // order, the button that starts this timer would have it stopped at once.
                tour.Stop();
                press();
            });
            Label(button, label, 22f, new Color(0.17f, 0.18f, 0.26f));
        }

        // Anchored to the middle of the bottom edge, 30 units up.
        var status = Rect(canvas.Transform, "Status", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900f, 60f));
        return Label(status, "", 34f, new Color(0.17f, 0.18f, 0.26f));
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, parent, rect);
        // One value serves as both anchors and as pivot, so the position is the offset from a
        // point of the parent to the same point of the rectangle. With (0, 1), an offset of (20,
        // -20) puts the top left corner 20 units in from the parent's top left.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private static TextLabel Label(RectTransform parent, string text, float size, Color colour)
    {
        var rect = new RectTransform();
        _ = new SceneObject("Label", parent, rect);
        // Anchors at opposite corners with no extra size make the label fill its parent, whatever
        // size that has.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = Alignment.MiddleCenter;
        // The text covers its whole button, so it must let presses through to the image below.
        label.RaycastTarget = false;
        return label;
    }
}
