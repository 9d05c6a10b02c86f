/*
 * Checks the menu's scroll view in a running MenuStage: the width of its content, the icon it
 * stands at, the opening glide, the scroll sound and the event handlers left behind. Each test
 * builds its own stage and reads it through members such as Scroll, View and the engine's store.
 * The return test runs two stages one after the other on one data folder, so the second starts
 * from what the first stored.
 */
using OmbrelSoft.Jingara.Common;
using PelmoGame.Menu;

namespace Jingara.Tests.menu;

[Collection(MenuStatics.Name)]
public sealed class MenuScrollTests
{
    private const float W = MenuStage.IconWidth;
    private const float S = MenuStage.Spacing;

    /// <summary>
    /// Seven icons and six gaps take 2520 + 360 = 2880. With 780 on both sides that is 4440, and
    /// with 1008 it is 4896; the third case is capped at the maximum of 4000. The 1440 × 1080
    /// screen has no entry for its shape, and the content keeps the width of one icon, 360, that
    /// MenuStage gives it.
    /// </summary>
    public static TheoryData<int, int, ValueByScreenAspectType<int>[], float, float> Paddings => new()
    {
        { 1920, 1080, [new(ScreenAspectType.VGA, 100), new(ScreenAspectType.HD, 780)], 10000f, 7 * W + 6 * S + 2 * 780 },
        { 2400, 1080, [new(ScreenAspectType.FullHD, 1008)], 10000f, 7 * W + 6 * S + 2 * 1008 },
        { 1920, 1080, [new(ScreenAspectType.HD, 780)], 4000f, 4000f },
        { 1440, 1080, [new(ScreenAspectType.HD, 780)], 10000f, W },
    };

    [Theory]
    [MemberData(nameof(Paddings))]
    public void The_content_holds_the_icons_their_gaps_and_the_padding_of_the_screen_shape(
        int width, int height, ValueByScreenAspectType<int>[] paddings, float maxWidth, float expected)
    {
        using var stage = new MenuStage(new StageOptions { ScreenWidth = width, ScreenHeight = height, Paddings = paddings, MaxWidth = maxWidth });

        Assert.Equal(expected, stage.View.Content.SizeDelta.X, 2);
    }

    [Fact]
    public void Back_from_an_instrument_the_menu_stands_at_its_icon_and_a_new_launch_at_the_start()
    {
        var root = Path.Combine(Path.GetTempPath(), "jingara-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var stage = new MenuStage(new StageOptions { DataRoot = root, Prepare = OpenGate.Prepare, Playable = ["guitar"] }))
            {
                var start = stage.Scroll.SelectedIndex;
                stage.Tap("guitar");
                stage.Host.RunUntil(() => stage.GameplayIsOpen);
                stage.Back();

                Assert.Equal(0, start);
                // Guitar is the fifth of MenuStage.Keys, index 4.
                Assert.Equal(4, stage.Scroll.SelectedIndex);
            }

            // A launch starts with both flags down; quitting forgot the icon.
            using var next = new MenuStage(new StageOptions { DataRoot = root, Prepare = store => store.SetInt(MenuUIController.FirstStartKey, 1) });
            // The fallback of -1 shows that 0 was really stored.
            Assert.Equal(0, next.Engine.Store.GetInt(MenuUIController.CurrentIndexKey, -1));
            Assert.Equal(0, next.Scroll.SelectedIndex);
        }
        finally
        {
            // The second stage is disposed when the try block ends, so its host is gone before the
            // folder is deleted.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_first_menu_shown_signal_glides_past_both_ends_and_later_ones_jump_to_the_first_icon()
    {
        using var stage = new MenuStage();
        var positions = new List<float>();
        stage.Scroll.OnValueChanged.AddListener(p => positions.Add(p.X));

        stage.ScrollUtils.ShowMenu();
        // Index 6 is the last of the seven icons, where the glide starts.
        Assert.Equal(6, stage.Scroll.SelectedIndex);
        Assert.Equal(1, stage.Engine.Store.GetInt(MenuUIController.FirstStartKeyForScroll));
        stage.Host.RunFor(0.5f);
        Assert.Equal(6, stage.Scroll.SelectedIndex);
        stage.Host.RunFor(3.5f);

        // Positions above 1 and below 0 are the overshoot, 0.025 at either end.
        Assert.Equal(1.025f, positions.Max(), 2);
        Assert.Equal(-0.025f, positions.Min(), 2);
        stage.ScrollUtils.ShowMenu();
        Assert.Equal(0, stage.Scroll.SelectedIndex);
    }

    [Fact]
    public void Every_change_of_the_centred_icon_plays_the_scroll_sound()
    {
        using var stage = new MenuStage();

        stage.Scroll.JumpToItem(2);
        stage.Scroll.JumpToItem(5);
        stage.Host.Step();

        Assert.Equal(2, stage.Host.Audio.Voices.Count(v => v.Clip == stage.ScrollSound.AudioClips[0]));
    }

    [Fact]
    public void A_left_menu_leaves_no_handler_on_the_events_that_outlive_it()
    {
        using var stage = new MenuStage(new StageOptions { Prepare = OpenGate.Prepare });
        // Taken while the menu is open; leaving must take one handler off each event and coming
        // back must add one again.
        var open = Handlers.Count(stage);

        stage.Tap("piano");
        stage.Host.RunUntil(() => stage.GameplayIsOpen);
        var left = Handlers.Count(stage);
        stage.Back();

        Assert.Equal(open.Select(c => c - 1), left);
        Assert.Equal(open, Handlers.Count(stage));
    }
}
