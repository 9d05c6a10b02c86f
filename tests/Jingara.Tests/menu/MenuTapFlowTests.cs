/*
 * Drives the menu on a headless stage and checks what a tap on an icon leads to: a click, the
 * spoken name, then either the switch to gameplay or a menu that stays open with its icons usable.
 * A test builds its own stage, taps through it and moves time on by stepping frames, so the
 * expected moments are counted in frames and seconds of game time. The button events are static
 * and outlive a stage, so handlers added to them come off again in a finally block.
 */
using Engine;
using OmbrelSoft.Jingara.Common;
using PelmoGame.Menu;

namespace Jingara.Tests.menu;

[Collection(MenuStatics.Name)]
public sealed class MenuTapFlowTests
{
    [Fact]
    public void The_menu_opens_with_its_icons_in_order_the_music_on_and_the_back_button_hidden()
    {
        using var stage = new MenuStage();

        Assert.Equal(MenuStage.Keys, stage.View.IconViews.Select(i => i.Name));
        Assert.Contains(stage.Music.AudioClips[0], stage.Sounding);
        Assert.False(stage.BackButton.Root.ActiveSelf);
        // The figures follow their icons, so each must share its icon's X position to three
        // decimals as soon as the menu is open.
        foreach (var figure in stage.View.MusicalInstruments)
        {
            var icon = stage.Icon(figure.Key);
            Assert.True(figure.SceneObject.ActiveSelf);
            Assert.Same(icon.Transform, figure.FollowTarget);
            Assert.Equal(icon.Transform.Position.X, figure.Root.Position.X, 3);
        }

        // A scale differing from 1 shows that the figure copies its icon's size. It is read after
        // one frame, and index 1 has to be the flute's figure.
        stage.Icon("flute").Transform.LocalScale = new System.Numerics.Vector3(1.3f, 1.3f, 1f);
        stage.Host.Step();
        Assert.Equal(1.3f, stage.View.MusicalInstruments[1].Root.LocalScale.X, 3);
    }

    /// <summary>
    /// The stage has recordings in English and German by default, so French has none and must fall
    /// back to the English name.
    /// </summary>
    [Theory]
    [InlineData("English", "English")]
    [InlineData("German", "German")]
    [InlineData("French", "English")]
    public void A_tap_clicks_says_the_name_and_switches_once_the_name_has_been_said(string language, string spoken)
    {
        using var stage = new MenuStage(new StageOptions { Language = language, Prepare = OpenGate.Prepare });
        using var logs = Log.Capture();
        var loaded = 0;
        void OnLoaded() => loaded++;
        ButtonGlobalEvents.InstrumentSceneLoaded += OnLoaded;
        try
        {
            stage.Tap("piano");

            Assert.Contains(stage.Click, stage.Sounding);
            Assert.Contains(stage.Names[$"{spoken}/piano"], stage.Sounding);
            // The event has fired once while the cover is still hidden: it belongs to the tap, not
            // to the end of the scene switch.
            Assert.Equal(1, loaded);
            Assert.All(stage.View.IconViews, icon => Assert.False(icon.Button.Enabled));
            Assert.False(stage.Cover.IsShown);

            // The cover comes up in the frame after the name has ended, not while it is still being said.
            stage.Host.RunFor(MenuStage.NameSeconds - HeadlessHost.DefaultFrameSeconds);
            Assert.False(stage.Cover.IsShown);
            stage.Host.StepFrames(2);
            Assert.True(stage.Cover.IsShown);
            Assert.True(stage.BackButton.Root.ActiveSelf);
            // The music is checked one frame later than the cover, once the switch has had a frame
            // to stop it.
            stage.Host.Step();
            Assert.DoesNotContain(stage.Music.AudioClips[0], stage.Sounding);
            // The tap leaves 3 as the stored index for piano, although piano is the sole playable
            // key here; reordering the menu keys can change this number.
            Assert.Equal(3, stage.Engine.Store.GetInt(MenuUIController.CurrentIndexKey));
            Assert.Equal(1, stage.Engine.Store.GetInt(MenuUIController.FirstStartKey));
            stage.Host.RunUntil(() => stage.GameplayIsOpen);
            Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            ButtonGlobalEvents.InstrumentSceneLoaded -= OnLoaded;
        }
    }

    [Fact]
    public void A_key_without_a_spoken_name_switches_after_the_scroll_time_alone()
    {
        using var logs = Log.Capture();
        // Just the flute has a spoken name here, so the tap on piano finds none and logs an error,
        // yet must still switch.
        using var stage = new MenuStage(new StageOptions { Prepare = OpenGate.Prepare, Named = ["flute"] });

        stage.Tap("piano");
        Assert.True(logs.Contains(LogLevel.Error, "Please enter sound item for piano"));
        // The wait is the scroll duration plus 0.05 s of slack, so a switch that also waited for a
        // name's length would fail below.
        stage.Host.RunFor(stage.Scroll.SmoothScrollDuration + 0.05f);

        Assert.True(stage.Cover.IsShown, "the switch waited for a name that was never said");
    }

    [Fact]
    public void An_instrument_not_in_the_game_yet_says_its_name_and_the_menu_stays()
    {
        using var logs = Log.Capture();
        // By default all keys have names but just piano has an installer, which makes flute a key
        // that can be said but not opened.
        using var stage = new MenuStage(new StageOptions { Prepare = OpenGate.Prepare });
        var loaded = 0;
        void OnLoaded() => loaded++;
        ButtonGlobalEvents.InstrumentSceneLoaded += OnLoaded;
        try
        {
            stage.Tap("flute");
            Assert.Contains(stage.Names["English/flute"], stage.Sounding);
            // The first name has to end before the second tap, because the icons take no taps
            // while it is being said.
            stage.Host.RunFor(MenuStage.NameSeconds + 0.1f);
            stage.Tap("flute");
            stage.Host.RunFor(1f);

            // Voices keeps finished sounds too, so two clicks prove that the second tap got
            // through.
            Assert.Equal(2, stage.Host.Audio.Voices.Count(v => v.Clip == stage.Click));
            Assert.True(logs.Contains(LogLevel.Warning, "no instrument is set up for 'flute'"));
            Assert.Equal(0, loaded);
            Assert.True(stage.MenuIsOpen);
            Assert.All(stage.View.IconViews, icon => Assert.True(icon.Button.Enabled));
        }
        finally
        {
            ButtonGlobalEvents.InstrumentSceneLoaded -= OnLoaded;
        }
    }

    public static TheoryData<string> Failures => ["a listener of the instrument event fails", "the name has no recordings"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_tap_is_logged_and_gives_the_icons_their_taps_back(string failure)
    {
        using var logs = Log.Capture();
        // The case is chosen by the start of its description, so rewording the first entry of
        // Failures would silently turn it into the other case.
        var throwing = failure.StartsWith("a listener", StringComparison.Ordinal);
        // With no languages at all even the English fallback is missing, which makes the tap
        // itself fail.
        using var stage = new MenuStage(new StageOptions { Prepare = OpenGate.Prepare, NameLanguages = throwing ? ["English"] : [] });
        static void Fail() => throw new InvalidOperationException("listener failed");
        if (throwing)
            ButtonGlobalEvents.InstrumentSceneLoaded += Fail;
        try
        {
            stage.Tap("piano");
            stage.Host.RunFor(1f);

            Assert.True(logs.Contains(LogLevel.Error, "the tap on 'piano' failed"));
            Assert.True(stage.MenuIsOpen);
            Assert.All(stage.View.IconViews, icon => Assert.True(icon.Button.Enabled));
        }
        finally
        {
            // Removing a handler that was never added does nothing, so this line serves both
            // cases. It also lets the tap below run without the failing listener.
            ButtonGlobalEvents.InstrumentSceneLoaded -= Fail;
        }

        stage.Tap("piano");
        // The failed tap had clicked as well, so a working second tap brings the count to two.
        Assert.Equal(2, stage.Host.Audio.Voices.Count(v => v.Clip == stage.Click));
    }

    /// <summary>
    /// Each row holds a name for failure messages, an action that switches the icons off and one
    /// that switches them on again. The last two rows share the first action and differ in the way
    /// back.
    /// </summary>
    public static TheoryData<string, Action<MenuStage>, Action<MenuStage>> ClickSwitches => new()
    {
        { "rating popup", _ => ButtonGlobalEvents.OnChangeRateUsPopupShowState(true), _ => ButtonGlobalEvents.OnChangeRateUsPopupShowState(false) },
        { "more apps and back", _ => ButtonGlobalEvents.MoreAppsButtonClick(), _ => ButtonGlobalEvents.PlayButtonClick() },
        { "more apps and menu shown", _ => ButtonGlobalEvents.MoreAppsButtonClick(), s => s.ScrollUtils.ShowMenu() },
    };

    [Theory]
    [MemberData(nameof(ClickSwitches))]
    public void Taps_do_nothing_while_the_icons_are_switched_off(string name, Action<MenuStage> switchOff, Action<MenuStage> switchOn)
    {
        using var stage = new MenuStage(new StageOptions { Prepare = OpenGate.Prepare });

        switchOff(stage);
        stage.Tap("piano");
        stage.Host.RunFor(1f);
        Assert.False(stage.Host.Audio.Voices.Any(v => v.Clip == stage.Click), $"{name}: the tap clicked");
        Assert.True(stage.MenuIsOpen, $"{name}: the menu closed");

        // The same tap must now open gameplay, which shows that the earlier silence came from the
        // switch and not from a tap that missed.
        switchOn(stage);
        stage.Tap("piano");
        stage.Host.RunUntil(() => stage.GameplayIsOpen);
    }
}
