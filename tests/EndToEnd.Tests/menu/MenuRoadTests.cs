using System.Numerics;
using Engine;
using Jingara.Content;
using Jingara.Content.Menu;
using OmbrelCore.Utils;
using OmbrelSoft.Jingara.Common;
using PelmoGame.Menu;
using PrivacyPolicy;
using RateUsBrasso;
using RateUsBrasso.Bonus;

namespace EndToEnd.Tests.menu;

/// <summary>The whole game from its first scene, played through real pointer taps: from the consent to the piano and back.</summary>
public sealed class MenuRoadTests
{
    private const string Piano = "piano";

    [Fact]
    public void The_menu_offers_the_gift_then_says_the_piano_and_opens_it_and_back_stands_at_the_piano() => Road(Piano);

    private static void Road(string key)
    {
        var index = Array.IndexOf(MenuContent.InstrumentKeys, key);
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var engine = host.Engine;
        // A new process to the statics of the loader and the rating module.
        Loader.ResetProcessState();
        ComponentSingleton<RateUs>.ResetProcessState();
        GameContent.Install(engine);
        GameContent.Start(engine);

        var sounds = MenuSounds.Of(engine);
        WaitForMenu(host);
        var cover = engine.Scenes.FindFirstObjectOfType<LoadingScreenView>()!;

        // The consent panel stands over the uncovered menu until a grown-up accepts.
        var consent = engine.Scenes.FindFirstObjectOfType<PrivacyPolicyAlert>()!;
        Tap(host, consent.SceneObject.Transform.Find("Content/Accept")!);
        host.RunFor(0.5f);
        Assert.Equal(1, engine.Store.GetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey));
        Assert.False(consent.SceneObject.ActiveSelf);

        Assert.Contains(host.Audio.Sounding, v => v.Clip == sounds.MenuBackgroundMusic.AudioClips[0]);
        Assert.False(engine.Scenes.FindFirstObjectOfType<BackButtonView>()!.Root.ActiveSelf);
        var menu = engine.Scenes.FindFirstObjectOfType<JingaraMenuView>()!;
        Assert.Equal(MenuContent.InstrumentKeys, menu.IconViews.Select(i => i.Name));

        // The first tap after installation always brings the gift offer; the grown-up accepts it.
        var offer = engine.Scenes.FindFirstObjectOfType<RateBonusPopup>()!;
        Tap(host, menu.IconViews[0].Transform);
        host.RunFor(1f);
        Assert.Equal(1f, offer.FadeScreenGroup.Alpha);
        Assert.Equal(0, engine.Store.GetInt(MenuGiftGate.FirstSessionKey, 1));
        Tap(host, offer.AcceptButton.Transform);
        host.RunFor(1f);
        Assert.True(new RateBonusStorage(engine.Store).Get(RateBonusConstants.PrefsAcceptPresentGiftKey));

        // A swipe brings the instrument to the middle; its tap says its name first, then the cover comes up.
        menu.Scroll.JumpToItem(index);
        host.RunFor(0.5f);
        Tap(host, menu.IconViews[index].Transform);
        var name = sounds.Names.Single(n => n.ButtonKey == key).SoundItems.Single(s => s.Language == "English").SoundContainer.AudioClips[0];
        Assert.Contains(host.Audio.Sounding, v => v.Clip == name);
        Assert.False(cover.IsShown);
        host.RunFor(name.Length - 0.1f);
        Assert.False(cover.IsShown);
        host.RunFor(0.2f);
        Assert.True(cover.IsShown);

        Settle(host, () => engine.Scenes.ActiveScene.Name == Loader.GameplaySceneName && !cover.IsShown);
        var back = engine.Scenes.FindFirstObjectOfType<BackButtonView>()!;
        Assert.True(back.Root.ActiveSelf);
        Tap(host, back.Value.Transform);
        WaitForMenu(host);

        Assert.Equal(index, engine.Scenes.FindFirstObjectOfType<JingaraMenuView>()!.Scroll.SelectedIndex);
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
    }

    private static void WaitForMenu(HeadlessHost host) => Settle(host, () => host.Engine.Scenes.ActiveScene.Name == Loader.MenuSceneName
        && host.Engine.Scenes.FindFirstObjectOfType<LoadingScreenView>() is { IsShown: false });

    /// <summary>
    /// Runs frames until the condition holds. Sound banks are made on workers in real time, which the virtual clock
    /// would outrun, so each frame first gives finished work a moment to arrive.
    /// </summary>
    private static void Settle(HeadlessHost host, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        for (var elapsed = 0f; !condition(); elapsed += HeadlessHost.DefaultFrameSeconds)
        {
            if (elapsed > 60f || DateTime.UtcNow > deadline)
                throw new TimeoutException("The game did not get there.");
            SpinWait.SpinUntil(() => host.Engine.Context.PendingCount > 0, 1);
            host.Step();
        }
    }

    private static void Tap(HeadlessHost host, Transform target)
    {
        var centre = ((RectTransform)target).WorldBounds.Center;
        host.Input.MouseDown(centre);
        host.Step();
        host.Input.MouseUp(centre);
        host.Step();
    }
}
