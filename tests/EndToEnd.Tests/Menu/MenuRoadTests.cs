using Engine;
using Jingara.Content.Menu;
using OmbrelSoft.Jingara.Common;
using PelmoGame.Menu;
using PrivacyPolicy;
using RateUsBrasso;
using RateUsBrasso.Bonus;

namespace EndToEnd.Tests.Menu;

/// <summary>The whole game from its first scene, played through real pointer taps: from the consent to the piano and back.</summary>
public sealed class MenuRoadTests
{
    private const string Piano = "piano";

    [Fact]
    public void The_menu_offers_the_gift_then_says_the_piano_and_opens_it_counting_one_game_entry_and_back_stands_at_the_piano() => Road(Piano);

    private static void Road(string key)
    {
        var index = Array.IndexOf(MenuContent.InstrumentKeys, key);
        using var logs = Log.Capture();
        using var game = new GameDriver(settled: false);
        var host = game.Host;
        var engine = game.Engine;

        var sounds = MenuSounds.Of(engine);
        game.WaitForMenu();
        var cover = engine.Scenes.FindFirstObjectOfType<LoadingScreenView>()!;

        // The consent panel stands over the uncovered menu until a grown-up accepts.
        var consent = engine.Scenes.FindFirstObjectOfType<PrivacyPolicyAlert>()!;
        game.Click(consent.SceneObject.Transform.Find("Content/Accept")!);
        host.RunFor(0.5f);
        Assert.Equal(1, engine.Store.GetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey));
        Assert.False(consent.SceneObject.ActiveSelf);

        Assert.Contains(host.Audio.Sounding, v => v.Clip == sounds.MenuBackgroundMusic.AudioClips[0]);
        Assert.False(engine.Scenes.FindFirstObjectOfType<BackButtonView>()!.Root.ActiveSelf);
        var menu = engine.Scenes.FindFirstObjectOfType<JingaraMenuView>()!;
        Assert.Equal(MenuContent.InstrumentKeys, menu.IconViews.Select(i => i.Name));

        // The first tap after installation always brings the gift offer; the grown-up accepts it.
        var offer = engine.Scenes.FindFirstObjectOfType<RateBonusPopup>()!;
        game.Click(menu.IconViews[0].Transform);
        host.RunFor(1f);
        Assert.Equal(1f, offer.FadeScreenGroup.Alpha);
        Assert.Equal(0, engine.Store.GetInt(MenuGiftGate.FirstSessionKey, 1));
        game.Click(offer.AcceptButton.Transform);
        host.RunFor(1f);
        Assert.True(new RateBonusStorage(engine.Store).Get(RateBonusConstants.PrefsAcceptPresentGiftKey));

        // A swipe brings the instrument to the middle; its tap says its name first, then the cover comes up.
        menu.Scroll.JumpToItem(index);
        host.RunFor(0.5f);
        game.Click(menu.IconViews[index].Transform);
        var name = sounds.Names.Single(n => n.ButtonKey == key).SoundItems.Single(s => s.Language == "English").SoundContainer.AudioClips[0];
        Assert.Contains(host.Audio.Sounding, v => v.Clip == name);
        Assert.False(cover.IsShown);
        host.RunFor(name.Length - 0.1f);
        Assert.False(cover.IsShown);
        host.RunFor(0.2f);
        Assert.True(cover.IsShown);

        game.RunUntil(() => engine.Scenes.ActiveScene.Name == Loader.GameplaySceneName && !cover.IsShown);
        Assert.Equal(1, RatePrefs.GameEnterCount);
        var back = engine.Scenes.FindFirstObjectOfType<BackButtonView>()!;
        Assert.True(back.Root.ActiveSelf);
        game.Click(back.Value.Transform);
        game.WaitForMenu();

        Assert.Equal(index, engine.Scenes.FindFirstObjectOfType<JingaraMenuView>()!.Scroll.SelectedIndex);

        // The first menu after the accepted gift brings the review popup, once.
        host.RunFor(1f);
        Assert.Equal(1f, engine.Scenes.FindFirstObjectOfType<ReviewRateUsBonusPopup>()!.FadeScreenGroup.Alpha);
        Assert.True(new RateBonusStorage(engine.Store).Get(RateBonusConstants.PrefsUserHaveShownGiftKey));
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
    }
}
