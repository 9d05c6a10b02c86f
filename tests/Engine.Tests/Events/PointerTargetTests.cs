/*
 * Builds a layout of keys, interface layers and parents on a fresh Stage, taps one world point and
 * checks which object's probes answered. The nearest hit is chosen first, whether or not it has a
 * handler, and only then does the search for a handler climb its parents; it does not fall through
 * to objects behind. Layer orders place interface hits around the world's keys: -1 lies behind
 * them, 1 << 20 in front.
 */
namespace Engine.Tests.Events;

/// <summary>Which object a tap reaches, over layouts of keys, tap zones and covers.</summary>
public sealed class PointerTargetTests
{
    private static readonly string[] Nothing = [];

    /// <summary>
    /// Each row holds a label, the code that builds the layout, the world x and y of the tap, and
    /// the expected events in order.
    /// </summary>
    public static TheoryData<string, Action<Stage>, float, float, string[]> Layouts => new()
    {
        {
            "a key in front of the tap zone takes the tap though it has no handler",
            static s => { Zone(s); s.Key("key", 0f, 0f); },
            0f, 0f, Nothing
        },
        {
            "beside the key the tap zone gets it",
            static s => { Zone(s); s.Key("key", 0f, 0f); },
            3f, 3f, ["zone down", "zone up", "zone click"]
        },
        {
            "a cover above everything blocks keys and interface",
            static s =>
            {
                s.Listen<PressProbe>(s.Key("key", 0f, 0f));
                var button = s.Plain("button");
                s.Listen<PressProbe>(button);
                s.Layer(1 << 20).Add(Stage.FullScreen, button);
                // The cover's order, 1 << 21, is above the button's 1 << 20. It has no handler,
                // and still neither the button nor the key hears the tap.
                s.Layer(1 << 21).Add(Stage.FullScreen, s.Plain("cover"));
            },
            0f, 0f, Nothing
        },
        {
            "interface above the world wins over a key",
            static s =>
            {
                // A sorting order of 100 ranks the key among world objects but does not lift it
                // over the interface layer.
                s.Listen<PressProbe>(s.Key("key", 0f, 0f, sortingOrder: 100));
                var button = s.Plain("button");
                s.Listen<PressProbe>(button);
                s.Layer(1 << 20).Add(Stage.FullScreen, button);
            },
            0f, 0f, ["button down", "button up", "button click"]
        },
        {
            "an inactive key lets the tap through",
            static s =>
            {
                Zone(s);
                var key = s.Key("key", 0f, 0f);
                s.Listen<PressProbe>(key);
                key.SetActive(false);
            },
            0f, 0f, ["zone down", "zone up", "zone click"]
        },
        {
            "a disabled collider lets the tap through",
            static s =>
            {
                Zone(s);
                var key = s.Key("key", 0f, 0f);
                s.Listen<PressProbe>(key);
                // The object and its probe stay active; without the collider there is nothing to
                // hit, so the zone behind is reached.
                key.GetComponent<Collider2D>()!.Enabled = false;
            },
            0f, 0f, ["zone down", "zone up", "zone click"]
        },
        {
            "the key drawn in front wins where keys overlap",
            static s =>
            {
                // The tap at x = 0.1 is closer to the centre of white (0) than of black (0.3), so
                // only the sorting order can make black win.
                s.Listen<PressProbe>(s.Key("black", 0.3f, 0f, sortingOrder: 1));
                s.Listen<PressProbe>(s.Key("white", 0f, 0f, sortingOrder: 0));
            },
            0.1f, 0f, ["black down", "black up", "black click"]
        },
        {
            "a hit without handlers bubbles to the nearest parent with one",
            static s =>
            {
                var panel = s.Plain("panel");
                s.Listen<PressProbe>(panel);
                // The row has no handler either, so the search has to climb two levels, from key
                // through row to panel.
                var row = s.Plain("row", panel.Transform);
                s.Key("key", 0f, 0f, parent: row.Transform);
            },
            0f, 0f, ["panel down", "panel up", "panel click"]
        },
        {
            "a disabled handler is skipped for the parent's",
            static s =>
            {
                var panel = s.Plain("panel");
                s.Listen<PressProbe>(panel);
                // The key is still the object that is hit; only its handler is passed over, and
                // the panel's is used.
                s.Listen<PressProbe>(s.Key("key", 0f, 0f, parent: panel.Transform)).Enabled = false;
            },
            0f, 0f, ["panel down", "panel up", "panel click"]
        },
        {
            "every handler component of the object hears the event",
            static s =>
            {
                var key = s.Key("key", 0f, 0f);
                // Both probes report a click under the object's name, hence "key click" twice,
                // while down and up come from PressProbe alone.
                s.Listen<ClickProbe>(key);
                s.Listen<PressProbe>(key);
            },
            0f, 0f, ["key down", "key up", "key click", "key click"]
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_tap_reaches_only_the_front_most_target_or_its_parents(string layout, Action<Stage> build, float x, float y, string[] expected)
    {
        _ = layout;
        using var stage = new Stage();
        build(stage);

        Assert.Equal(expected, stage.Tap(Stage.At(x, y)));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_hear_the_event()
    {
        using var stage = new Stage();
        var key = stage.Key("key", 0f, 0f);
        stage.Listen<FailingProbe>(key);
        stage.Listen<PressProbe>(key);
        using var logs = Log.Capture();

        // The full sequence shows that a failure in one component stops neither its neighbour nor
        // the later events of the tap.
        Assert.Equal(["key down", "key up", "key click"], stage.Tap(Stage.At(0f, 0f)));
        Assert.True(logs.Contains(LogLevel.Error, "broken handler"));
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_when_an_interface_hit_is_in_front()
    {
        using var stage = new Stage();
        stage.Key("key", 0f, 0f);
        stage.Layer(1 << 20).Add(new Rect(0f, 0f, 100f, 100f), stage.Plain("button"));

        stage.Input.TouchDown(1, Stage.At(0f, 0f));
        stage.Input.TouchDown(2, new System.Numerics.Vector2(50f, 50f));
        stage.Frame();

        // Touch 1 does hit something, but a key in the world does not count as interface. Touch 2
        // at (50, 50) falls inside the button's 100 by 100 screen area.
        Assert.False(stage.Events.IsPointerOverUI(1));
        Assert.True(stage.Events.IsPointerOverUI(2));
        Assert.Equal("key", stage.Events.Raycast(Stage.At(0f, 0f))?.Name);
    }

    /// <summary>A full-screen tap zone in an interface layer behind the world.</summary>
    private static void Zone(Stage stage)
    {
        var zone = stage.Plain("zone");
        stage.Listen<PressProbe>(zone);
        stage.Layer(-1).Add(Stage.FullScreen, zone);
    }
}
