using Engine;
using RateUsBrasso.Bonus;
using TestSupport;

namespace EndToEnd.Tests.Menu;

/// <summary>
/// The gift box stands clear of the scrolling row on every screen shape the menu lays out for, from a 4:3 tablet
/// to a 21:9 phone: whole on screen, and over no icon and no figure wherever the row stands, with every icon in
/// turn grown as the selected one and the gift at the top of its idle pulse.
/// </summary>
public sealed class MenuGiftPlacementTests
{
    private const float SettleSeconds = 1.2f;
    private const float GlideSeconds = 2f;

    public static TheoryData<int, int> ScreenShapes => new()
    {
        { 1024, 768 },
        { 1440, 1080 },
        { 2048, 1536 },
        { 1280, 800 },
        { 1920, 1080 },
        { 2340, 1080 },
        { 2400, 1080 },
        { 2520, 1080 },
    };

    [Theory]
    [MemberData(nameof(ScreenShapes))]
    public void The_gift_box_covers_no_icon_and_no_figure_and_stays_on_screen_wherever_the_row_stands(int width, int height)
    {
        using var game = new GameDriver(width, height, settled: false);
        game.WaitForMenu();
        var menu = game.Menu;
        var gift = (RectTransform)game.Engine.Scenes.FindFirstObjectOfType<RateBonusLockedGiftItem>()!.MainGiftItem.Transform;
        Assert.True(gift.SceneObject.ActiveInHierarchy);
        var screen = new Rect(0f, 0f, width, height);
        var pieces = menu.IconViews.Select(i => (i.Name, (RectTransform)i.Transform))
            .Concat(menu.MusicalInstruments.Select(f => ("figure " + f.Key, (RectTransform)f.Root.Find("Picture")!))).ToArray();

        void AssertClear(string where)
        {
            var box = gift.WorldBounds;
            Assert.True(screen.Contains(box), $"At {where} the gift {Show(box)} leaves the {width}x{height} screen.");
            foreach (var (name, rect) in pieces)
                Assert.False(box.Overlaps(rect.WorldBounds), $"At {where} the gift {Show(box)} covers {name} {Show(rect.WorldBounds)}.");
        }

        for (var index = 0; index < menu.IconViews.Count; index++)
        {
            menu.Scroll.JumpToItem(index);
            for (var t = 0f; t < SettleSeconds; t += HeadlessHost.DefaultFrameSeconds)
            {
                game.Host.Step();
                AssertClear($"item {index}");
            }
        }

        // The menu's own swing runs just past both ends of the row.
        menu.Scroll.GlideHorizontalNormalizedPosition(-0.025f, 0f);
        game.Host.Step();
        menu.Scroll.GlideHorizontalNormalizedPosition(1.025f, GlideSeconds);
        for (var t = 0f; t < GlideSeconds; t += HeadlessHost.DefaultFrameSeconds)
        {
            game.Host.Step();
            AssertClear($"scroll {menu.Scroll.HorizontalNormalizedPosition:0.000}");
        }
    }

    private static string Show(Rect r) => $"({r.XMin:0},{r.YMin:0})-({r.XMax:0},{r.YMax:0})";
}
