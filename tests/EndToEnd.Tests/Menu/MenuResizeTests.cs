using System.Numerics;
using Engine;
using PelmoGame.Menu;

namespace EndToEnd.Tests.Menu;

/// <summary>
/// A window resized while the menu is open (a family maximising it, a tablet turned) leaves the row as a menu
/// opened at the new size would show it: the same icon in the middle, the content as wide as the new shape asks,
/// each figure on its icon, whether the row rests, glides to a tapped icon or is held by a finger meanwhile.
/// </summary>
public sealed class MenuResizeTests
{
    private const int SettleFrames = 3;

    public enum Motion
    {
        Resting,
        Gliding,
        Dragged,
    }

    public static TheoryData<string, int, (int Width, int Height)[], Motion, int> Resizes() => new()
    {
        { "maximised, same shape", 0, [(1280, 720), (1920, 1040)], Motion.Resting, 0 },
        { "16:9 to 21:9", 3, [(1920, 1080), (2520, 1080)], Motion.Resting, 3 },
        { "16:9 to 4:3", 0, [(1920, 1080), (1440, 1080)], Motion.Resting, 0 },
        { "16:9 to 4:3 to 21:9", 5, [(1920, 1080), (1024, 768), (2520, 1080)], Motion.Resting, 5 },
        { "21:9 to 16:10 while gliding", 1, [(2520, 1080), (1280, 800)], Motion.Gliding, 4 },
        { "16:9 to 21:9 while dragged", 2, [(1920, 1080), (2520, 1080)], Motion.Dragged, 2 },
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void After_a_resize_the_row_stands_as_a_menu_opened_at_the_new_size(string name, int selected, (int Width, int Height)[] sizes, Motion motion, int expected)
    {
        var (width, height) = sizes[^1];
        var opened = OpenedAt(width, height, expected);

        using var game = new GameDriver(sizes[0].Width, sizes[0].Height);
        var menu = game.Menu;
        menu.Scroll.JumpToItem(selected);
        game.Host.StepFrames(SettleFrames);
        var selections = new List<int>();
        menu.Scroll.ItemSelected.AddListener((_, index) => selections.Add(index));

        var finger = new Vector2(sizes[0].Width / 2f, sizes[0].Height * 0.05f);
        switch (motion)
        {
            case Motion.Gliding:
                menu.Scroll.ScrollToItem(expected);
                game.Host.StepFrames(5);
                break;
            case Motion.Dragged:
                game.Host.Input.TouchDown(1, finger);
                game.Host.Step();
                finger.X -= 100f;
                game.Host.Input.TouchMove(1, finger);
                game.Host.Step();
                break;
        }

        foreach (var (w, h) in sizes.Skip(1))
        {
            game.Engine.Screen.Resize(w, h);
            game.Host.StepFrames(SettleFrames);
        }

        switch (motion)
        {
            case Motion.Gliding:
                game.Host.RunFor(menu.Scroll.SmoothScrollDuration);
                break;
            case Motion.Dragged:
                game.Host.Input.TouchUp(1, finger);
                game.Host.RunFor(menu.Scroll.SmoothScrollDuration + 0.1f);
                break;
        }

        var row = Row.Of(menu);
        Assert.True(opened == row, $"{name}: the row stands at {row}, a menu opened at {width}x{height} at {opened}.");
        if (motion == Motion.Resting)
            Assert.Empty(selections);
        Assert.All(menu.MusicalInstruments, f => Assert.Equal(
            menu.IconViews.Single(i => i.Name == f.Key).Transform.Position.X, f.Root.Position.X, 0.5f));
    }

    private static Row OpenedAt(int width, int height, int selected)
    {
        using var game = new GameDriver(width, height);
        game.Menu.Scroll.JumpToItem(selected);
        game.Host.StepFrames(SettleFrames);
        return Row.Of(game.Menu);
    }

    /// <summary>Which icon is selected, where its centre stands on screen, and how wide the content is.</summary>
    private readonly record struct Row(int Selected, int IconX, int ContentWidth)
    {
        public static Row Of(JingaraMenuView menu)
        {
            var index = menu.Scroll.SelectedIndex;
            return new Row(index, (int)MathF.Round(((RectTransform)menu.IconViews[index].Transform).WorldBounds.Center.X), (int)MathF.Round(menu.Content.Rect.Width));
        }
    }
}
