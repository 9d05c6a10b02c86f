/*
 * These tests drive a UISafeAreaResizer on a headless engine and check the anchors it writes to
 * its panels. Each test gets a canvas, a resizer and panels from the Resizer helper, sets the
 * screen's size or safe area, and steps the host, since the anchors are read back only after a
 * step. Later steps then show when the resizer writes again: after a change of area or size, or
 * once it has been given panels.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Jingara.Startup;

namespace Jingara.Tests.startup;

public sealed class UISafeAreaResizerTests
{
    /// <summary>
    /// The expected anchors are the area's edges divided by the screen's size. In the second row
    /// the left edge gives 100 / 2000 = 0.05 and the right edge (100 + 1800) / 2000 = 0.95, while
    /// 50 / 1000 and 950 / 1000 give the same pair vertically.
    /// </summary>
    public static TheoryData<int, int, Rect, Vector2, Vector2> Areas => new()
    {
        { 1920, 1080, new Rect(0, 0, 1920, 1080), Vector2.Zero, Vector2.One },
        { 2000, 1000, new Rect(100, 50, 1800, 900), new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f) },
        { 2400, 1080, new Rect(120, 0, 2160, 1080), new Vector2(0.05f, 0f), new Vector2(0.95f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void EveryPanelGetsTheSafeAreaAsAnchors(int width, int height, Rect safeArea, Vector2 anchorMin, Vector2 anchorMax)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        host.Engine.Screen.SafeArea = safeArea;
        var (_, panels) = Resizer(host, 2);

        host.Step();

        Assert.All(panels, panel =>
        {
            Assert.Equal(anchorMin, panel.AnchorMin);
            Assert.Equal(anchorMax, panel.AnchorMax);
        });
    }

    [Fact]
    public void AnUnchangedSafeAreaIsAppliedOnceAndAChangeAgain()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        var (_, panels) = Resizer(host, 1);
        host.Step();
        // This value is a marker that no safe area here would produce. If the resizer wrote its
        // anchors again on an unchanged frame, the marker would be overwritten.
        panels[0].AnchorMin = new Vector2(0.3f, 0.3f);

        host.StepFrames(3);
        Assert.Equal(new Vector2(0.3f, 0.3f), panels[0].AnchorMin);

        // On a 1000 wide screen the area runs from 100 to 900, hence 0.1 and 0.9. It spans the
        // full height, hence 0 and 1.
        host.Engine.Screen.SafeArea = new Rect(100, 0, 800, 500);
        host.Step();
        Assert.Equal(new Vector2(0.1f, 0f), panels[0].AnchorMin);
        Assert.Equal(new Vector2(0.9f, 1f), panels[0].AnchorMax);
    }

    /// <summary>The anchors are the area over the screen's size, so a resize under an unchanged area moves them too.</summary>
    [Fact]
    public void AResizeUnderAnUnchangedSafeAreaIsAppliedAsAtTheNewSize()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        host.Engine.Screen.SafeArea = new Rect(100, 0, 800, 500);
        var (_, panels) = Resizer(host, 1);
        host.Step();

        // The area keeps its pixels while the width doubles, so the anchors become 100 / 2000 =
        // 0.05 and 900 / 2000 = 0.45.
        host.Engine.Screen.Resize(2000, 500);
        host.Step();

        Assert.Equal(new Vector2(0.05f, 0f), panels[0].AnchorMin);
        Assert.Equal(new Vector2(0.45f, 1f), panels[0].AnchorMax);
    }

    [Fact]
    public void WithoutPanelsNothingIsTouchedAndTheAreaIsLeftForPanelsGivenLater()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        var (resizer, panels) = Resizer(host, 1);
        resizer.Panels = null;
        host.Engine.Screen.SafeArea = new Rect(100, 0, 800, 500);
        panels[0].AnchorMin = new Vector2(0.5f, 0.5f);

        // Two frames pass with a null panel list and a changed area. They must neither throw nor
        // move the panel, which is still on the canvas.
        host.StepFrames(2);
        Assert.Equal(new Vector2(0.5f, 0.5f), panels[0].AnchorMin);

        // A resizer that took the area in while it had no panels would see no change here and skip them.
        resizer.Panels = panels;
        host.Step();
        Assert.Equal(new Vector2(0.1f, 0f), panels[0].AnchorMin);
        Assert.Equal(new Vector2(0.9f, 1f), panels[0].AnchorMax);
    }

    [Theory]
    [InlineData(0, 500)]
    [InlineData(1000, 0)]
    public void TheScreenItDividesByRefusesAZeroSideAndKeepsItsSize(int width, int height)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        var (_, panels) = Resizer(host, 1);

        Assert.Throws<ArgumentOutOfRangeException>(() => host.Engine.Screen.Resize(width, height));
        // The refused resize leaves 1000 by 500 in force, so this step still divides by sides that
        // are not zero and gives the full-screen anchors 0 and 1.
        host.Step();

        Assert.Equal(Vector2.Zero, panels[0].AnchorMin);
        Assert.Equal(Vector2.One, panels[0].AnchorMax);
    }

    /// <summary>
    /// Builds the panels as children of the canvas and hands them over only after the resizer is
    /// attached. Nothing is stepped here, so a caller can still change the area or the panels
    /// before the first frame.
    /// </summary>
    private static (UISafeAreaResizer Resizer, RectTransform[] Panels) Resizer(HeadlessHost host, int panelCount)
    {
        var canvas = host.Engine.Scenes.ActiveScene.CreateObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        RectTransform[] panels = [.. Enumerable.Range(0, panelCount).Select(i => (RectTransform)new SceneObject("Panel" + i, canvas.Transform, new RectTransform()).Transform)];
        var resizer = canvas.AddComponent<UISafeAreaResizer>();
        resizer.Panels = panels;
        return (resizer, panels);
    }
}
