/*
 * Checks when loading a scene brings up the review popup, using a bare engine, a store and an
 * empty scene registered under the tested name. The scene is loaded, unloaded and loaded again,
 * and the popup's alpha tells whether it showed.
 */
using Engine;
using Jingara.Tests.bonus;
using OmbrelSoft.Jingara.Common;
using PelmoGame.Menu;
using RateUsBrasso.Bonus;

namespace Jingara.Tests.menu;

[Collection(MenuStatics.Name)]
public sealed class RatePopupMenuConditionTests
{
    /// <summary>
    /// The first row is the one that shows the popup; each other row changes one condition. A null
    /// stands for a player with no stored answer.
    /// </summary>
    [Theory]
    [InlineData(true, false, Loader.MenuSceneName, true)]
    [InlineData(false, false, Loader.MenuSceneName, false)]
    [InlineData(null, false, Loader.MenuSceneName, false)]
    [InlineData(true, true, Loader.MenuSceneName, false)]
    [InlineData(true, false, Loader.GameplaySceneName, false)]
    public void The_review_popup_shows_on_a_menu_load_after_the_gift_was_accepted_once_per_installation(
        bool? accepted, bool alreadyShown, string loadedScene, bool shows)
    {
        using var host = new HeadlessHost();
        var storage = new RateBonusStorage(host.Engine.Store);
        // A null saves nothing, so the key stays absent instead of holding false.
        if (accepted is { } value)
            storage.Save(RateBonusConstants.PrefsAcceptPresentGiftKey, value);
        if (alreadyShown)
            storage.Save(RateBonusConstants.PrefsUserHaveShownGiftKey, true);
        var popup = new PopupFixture<ReviewRateUsBonusPopup>(host.Engine, (p, close, rate) => (p.CloseButton, p.ShowRateButton) = (close, rate));
        host.StepFrames(2);
        var condition = host.Engine.Scenes.ActiveScene.CreateObject("Condition").AddComponent<RatePopupMenuCondition>();
        condition.RateUsBonusPopup = popup.Popup;
        host.Engine.Scenes.Register(loadedScene, _ => { });
        host.Step();

        var first = host.Engine.Scenes.LoadSceneAsync(loadedScene);
        host.RunUntil(() => first.IsDone);
        host.RunFor(1f);
        Assert.Equal(shows, popup.Alpha > 0.99f);
        // The shown flag must stay absent when the popup did not appear, or a later acceptance
        // could not bring it up.
        Assert.Equal(shows || alreadyShown, storage.IsExists(RateBonusConstants.PrefsUserHaveShownGiftKey));

        // Hiding and waiting a second brings the alpha back to 0, so anything above 0 after the
        // second load means that the popup showed again.
        popup.Popup.Hide();
        host.Engine.Scenes.UnloadSceneAsync(first.Scene!);
        host.RunFor(1f);
        var second = host.Engine.Scenes.LoadSceneAsync(loadedScene);
        host.RunUntil(() => second.IsDone);
        host.RunFor(1f);
        Assert.Equal(0f, popup.Alpha);
    }
}
