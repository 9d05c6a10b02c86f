using Engine;
using RateUsBrasso;
using RateUsBrasso.Bonus;
using TestSupport;

namespace EndToEnd.Tests.Menu;

/// <summary>
/// The gift box and the rate star stand clear of the scrolling row on every screen shape the menu lays out for,
/// from a 4:3 tablet to a 21:9 phone: whole on screen, and over no icon and no figure wherever the row stands,
/// with every icon in turn grown as the selected one and each piece through its own animation (the gift's idle
/// pulse; the star's appear pop and its glow's twinkle, the glow and the touch area counted with the face).
/// </summary>
public sealed class MenuRatingPiecesPlacementTests
{
    private const float SettleSeconds = 1.2f;
    private const float GlideSeconds = 2f;

    public enum Piece
    {
        Gift,
        Star,
    }

    private static readonly (int Width, int Height)[] ScreenShapes =
    [
        (1024, 768),
        (1440, 1080),
        (2048, 1536),
        (1280, 800),
        (1920, 1080),
        (2340, 1080),
        (2400, 1080),
        (2520, 1080),
    ];

    public static TheoryData<Piece, int, int> PiecesOnScreens()
    {
        var rows = new TheoryData<Piece, int, int>();
        foreach (var piece in Enum.GetValues<Piece>())
        {
            foreach (var (width, height) in ScreenShapes)
                rows.Add(piece, width, height);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(PiecesOnScreens))]
    public void The_piece_covers_no_icon_and_no_figure_and_stays_on_screen_wherever_the_row_stands(Piece piece, int width, int height)
    {
        using var game = new GameDriver(width, height, settled: false);
        game.WaitForMenu();
        var menu = game.Menu;
        var drawn = Show(game, piece);
        var screen = new Rect(0f, 0f, width, height);
        var others = menu.IconViews.Select(i => (i.Name, (RectTransform)i.Transform))
            .Concat(menu.MusicalInstruments.Select(f => ("figure " + f.Key, (RectTransform)f.Root.Find("Picture")!))).ToArray();

        void AssertClear(string where)
        {
            foreach (var part in drawn)
            {
                var box = part.WorldBounds;
                var what = $"the {piece} {part.SceneObject.Name} {Show(box)}";
                Assert.True(screen.Contains(box), $"At {where} {what} leaves the {width}x{height} screen.");
                foreach (var (name, rect) in others)
                    Assert.False(box.Overlaps(rect.WorldBounds), $"At {where} {what} covers {name} {Show(rect.WorldBounds)}.");
            }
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

    /// <summary>Brings the piece on screen as the game does and gives every part of it that is drawn or touched.</summary>
    private static RectTransform[] Show(GameDriver game, Piece piece)
    {
        var scenes = game.Engine.Scenes;
        switch (piece)
        {
            case Piece.Gift:
                var gift = scenes.FindFirstObjectOfType<RateBonusLockedGiftItem>()!.MainGiftItem;
                Assert.True(gift.ActiveInHierarchy);
                return [(RectTransform)gift.Transform];
            default:
                // What the activator and the star rule do once the rule passes.
                var star = scenes.FindFirstObjectOfType<JingaraRateStar>(includeInactive: true)!;
                star.SceneObject.SetActive(true);
                star.Show();
                Assert.True(star.IsShowed);
                var parts = star.StarParts.OfType<SceneObject>().ToArray();
                Assert.All(parts, p => Assert.True(p.ActiveInHierarchy));
                Assert.Contains(star.StarButton.SceneObject, parts);
                return [.. parts.Select(p => (RectTransform)p.Transform)];
        }
    }

    private static string Show(Rect r) => $"({r.XMin:0},{r.YMin:0})-({r.XMax:0},{r.YMax:0})";
}
