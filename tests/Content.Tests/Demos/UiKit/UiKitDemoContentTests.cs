/*
 * Opens the UI kit demos in a headless engine and checks that they run without errors and that
 * their scrolling lists answer the mouse. A test registers the demos, opens one by name and runs
 * the host so that the scene can load and settle. The drag tests then send one mouse move per
 * frame, let go, and wait for the list to snap. The last test covers the refusal of an unknown
 * name.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Demos.UiKit;
using OmbrelCore.Scroll;
using OmbrelCore.Scroll.UI;

namespace Content.Tests.Demos.UiKit;

public sealed class UiKitDemoContentTests
{
    /// <summary>
    /// Taken from the content's own list, so a demo added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Names => [.. UiKitDemoContent.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_demo_opens_and_runs_without_errors(string name)
    {
        using var host = new HeadlessHost();
        UiKitDemoContent.Register(host.Engine);
        // Capturing starts after Register, so the check covers errors logged while the demo opens
        // and runs.
        using var logs = Log.Capture();

        var loading = UiKitDemoContent.Open(host.Engine, name);
        host.RunFor(1f);

        Assert.True(loading.IsDone);
        Assert.Equal(UiKitDemoContent.ScenePrefix + name, host.Engine.Scenes.ActiveScene.Name);
        Assert.Empty(logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_mouse_drag_over_the_snapping_row_settles_a_tile_at_the_centre()
    {
        using var host = new HeadlessHost();
        UiKitDemoContent.Register(host.Engine);
        UiKitDemoContent.Open(host.Engine, "snapping");
        host.RunFor(0.5f);
        var scroll = host.Engine.Scenes.FindFirstObjectOfType<OmbrelCore.Scroll.Scroll>()!;

        var start = new Vector2(960f, 540f);
        host.Input.MouseDown(start);
        // The pointer goes left by 17 pixels a frame, 340 in all, with a step before each move so
        // that the scroll sees a gradual drag and not one jump.
        for (var i = 1; i <= 20; i++)
        {
            host.Step();
            host.Input.MouseMove(start - new Vector2(i * 17f, 0f));
        }

        host.Input.MouseUp(start - new Vector2(340f, 0f));
        host.RunFor(5f);

        var behaviour = (BaseScrollBehaviour)scroll.ScrollBehaviour;
        // An id of 0 would mean that the row settled on its first id. The X position must be 0 to
        // two decimals, so a row that stopped between two tiles fails.
        Assert.NotEqual(0, behaviour.CurrentIdOfObject);
        Assert.Equal(0f, behaviour.ChildObjects[behaviour.CurrentIdOfObject].Position.X, 2);
    }

    [Fact]
    public void A_mouse_drag_up_the_interface_list_settles_a_later_row_at_the_centre()
    {
        using var host = new HeadlessHost();
        UiKitDemoContent.Register(host.Engine);
        UiKitDemoContent.Open(host.Engine, "ui-list");
        host.RunFor(1f);
        var wrapper = host.Engine.Scenes.FindFirstObjectOfType<UiScrollBase>()!;
        Assert.Equal(ScrollType.Vertical, wrapper.ScrollType);
        // Starting at row 0 is what lets the later check for an id above 0 prove that the drag
        // moved the list.
        Assert.Equal(0, wrapper.CurrentId);

        // Screen positions count from the bottom: the pointer goes up the window, the list follows.
        var start = new Vector2(960f, 300f);
        host.Input.MouseDown(start);
        // Twenty moves of 20 pixels take the pointer from height 300 to 700.
        for (var i = 1; i <= 20; i++)
        {
            host.Step();
            host.Input.MouseMove(start + new Vector2(0f, i * 20f));
        }

        host.Input.MouseUp(start + new Vector2(0f, 400f));
        host.RunFor(5f);

        Assert.True(wrapper.CurrentId > 0);
        Assert.Equal(0f, wrapper.LocalPosition(wrapper.Items[wrapper.CurrentId]).Y, 1);
    }

    [Fact]
    public void An_unknown_demo_name_is_refused_with_the_list_of_names()
    {
        using var host = new HeadlessHost();

        // The demos are not registered here, so the refusal must not depend on that. One known
        // name in the message stands for the whole list.
        var error = Assert.Throws<ArgumentException>(() => UiKitDemoContent.Open(host.Engine, "nope"));
        Assert.Contains("curved-text", error.Message);
    }
}
