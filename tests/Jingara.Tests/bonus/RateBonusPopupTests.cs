/*
 * Checks the sliding bonus popups: what their buttons store and raise, how an overlapping show and
 * hide resolve, and what remains after a failed save or a destruction. Offer builds the popup
 * scene and steps a frame so that it loads; tests then show the popup, run the host for part or
 * all of the animation and invoke the buttons directly. Results are read from RateBonusStorage,
 * the Closing list, the popup's content and alpha, and RatePrefs for the review popup.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Jingara.Tests.rating;
using RateUsBrasso;
using RateUsBrasso.Bonus;

namespace Jingara.Tests.bonus;

[Collection(RatingStatics.Name)]
public sealed class RateBonusPopupTests
{
    [Fact]
    public void Hidden_at_creation_with_the_body_at_the_hide_position()
    {
        using var run = new RatingHost();
        var fixture = Offer(run);

        Assert.Equal(new Vector3(0f, -2048f, 0f), fixture.Popup.Content.LocalPosition);
        Assert.Equal(0f, fixture.Alpha);
        Assert.False(fixture.Popup.FadeScreenGroup.BlocksRaycasts && fixture.Alpha > 0f);
    }

    [Fact]
    public void Accept_during_the_slide_in_does_nothing_and_after_it_stores_true_and_hides()
    {
        using var run = new RatingHost();
        var fixture = Offer(run);
        using var closing = new Closing();
        var storage = new RateBonusStorage(run.Engine.Store);

        RateBonusLockedGiftItem.ShowRateBonusPopup();
        // At 0.3 seconds the body is still sliding, so the click must be ignored; the further 0.2
        // seconds complete the slide.
        run.Host.RunFor(0.3f);
        fixture.Confirm.OnClick.Invoke();
        Assert.False(storage.IsExists(RateBonusConstants.PrefsAcceptPresentGiftKey));

        run.Host.RunFor(0.2f);
        Assert.Equal(Vector3.Zero, fixture.Popup.Content.LocalPosition);
        Assert.Equal(1f, fixture.Alpha);
        // The second click comes while the popup is already hiding. The single closing event below
        // shows that it had no effect.
        fixture.Confirm.OnClick.Invoke();
        fixture.Confirm.OnClick.Invoke();

        Assert.True(storage.Get(RateBonusConstants.PrefsAcceptPresentGiftKey));
        Assert.Equal([true], closing);
        // Raycasts are released as soon as the hide begins, while the content stays active until
        // the animation is over.
        Assert.False(fixture.Popup.FadeScreenGroup.BlocksRaycasts);
        run.Host.RunFor(0.5f);
        Assert.False(fixture.Content.ActiveSelf);
        Assert.Equal(0f, fixture.Alpha);
    }

    [Fact]
    public void Closing_after_an_earlier_acceptance_stores_false()
    {
        using var run = new RatingHost();
        var fixture = Offer(run);
        using var closing = new Closing();
        var storage = new RateBonusStorage(run.Engine.Store);
        // Acceptance is stored beforehand to show that closing overwrites it with false rather
        // than leaving it alone.
        storage.Save(RateBonusConstants.PrefsAcceptPresentGiftKey, true);

        RateBonusLockedGiftItem.ShowRateBonusPopup();
        run.Host.RunFor(0.5f);
        fixture.Close.OnClick.Invoke();

        Assert.False(storage.Get(RateBonusConstants.PrefsAcceptPresentGiftKey));
        Assert.Equal([false], closing);
    }

    [Fact]
    public void A_show_during_the_hide_takes_over_and_ends_shown_with_live_buttons()
    {
        using var run = new RatingHost();
        var fixture = Offer(run);
        fixture.Popup.Show();
        run.Host.RunFor(0.5f);

        fixture.Popup.Hide();
        run.Host.RunFor(0.25f);
        fixture.Popup.Show();
        // This outlasts both the new show and the rest of the interrupted hide, so a hide that
        // still ran to its end would be caught deactivating the content.
        run.Host.RunFor(0.6f);

        Assert.True(fixture.Content.ActiveSelf);
        Assert.Equal(Vector3.Zero, fixture.Popup.Content.LocalPosition);
        Assert.Equal(1f, fixture.Alpha);
        // Hide makes the buttons dead, so a click that stores the acceptance proves that the
        // second show revived them.
        fixture.Confirm.OnClick.Invoke();
        Assert.True(new RateBonusStorage(run.Engine.Store).Get(RateBonusConstants.PrefsAcceptPresentGiftKey));
    }

    [Fact]
    public void A_hide_during_the_show_leaves_the_buttons_dead()
    {
        using var run = new RatingHost();
        var fixture = Offer(run);
        fixture.Popup.Show();
        run.Host.RunFor(0.2f);

        fixture.Popup.Hide();
        // The wait goes past the time at which the interrupted show would have finished and
        // enabled the buttons.
        run.Host.RunFor(0.6f);
        fixture.Confirm.OnClick.Invoke();

        Assert.False(fixture.Content.ActiveSelf);
        Assert.False(new RateBonusStorage(run.Engine.Store).IsExists(RateBonusConstants.PrefsAcceptPresentGiftKey));
    }

    [Fact]
    public void A_failed_save_is_logged_and_the_popup_still_hides()
    {
        using var logs = Log.Capture();
        using var run = new RatingHost();
        var fixture = Offer(run);
        fixture.Popup.Show();
        run.Host.RunFor(0.5f);
        // A directory where the preference file belongs makes every save fail.
        Directory.CreateDirectory(run.Engine.Store.FilePath);

        fixture.Confirm.OnClick.Invoke();
        run.Host.RunFor(0.5f);

        // Exactly one line must match, so the failure is neither swallowed nor reported twice.
        Assert.Single(logs.Messages(LogLevel.Error), line => line.Contains("could not be saved", StringComparison.Ordinal));
        Assert.False(fixture.Content.ActiveSelf);
        // The host is disposed only when the method ends, so the blocking directory is gone before
        // that.
        Directory.Delete(run.Engine.Store.FilePath);
    }

    [Fact]
    public void A_destroyed_popup_no_longer_answers_the_offer()
    {
        using var run = new RatingHost();
        // Only a weak reference leaves the helper, so nothing in this method keeps the popup alive
        // through the collection below.
        var popup = DestroyedOffer(run);
        run.Host.Step();

        RateBonusLockedGiftItem.ShowRateBonusPopup();
        run.Host.RunFor(0.5f);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Still listening, the offer's static event would keep the dead popup alive.
        Assert.False(popup.IsAlive);
    }

    [Fact]
    public void Review_popup_rating_stands_in_for_the_first_request_even_after_one_was_raised()
    {
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>();
        rate.ForceShowRate(true);
        var raised = 0;
        // The counter is attached after the forced request, so it counts only what the popup's
        // button raises.
        rate.ShowCustomRatePopup += () => raised++;
        var fixture = new PopupFixture<ReviewRateUsBonusPopup>(launches.Current!.Engine, static (p, close, confirm) =>
        {
            p.CloseButton = close;
            p.ShowRateButton = confirm;
        });
        launches.Current.Host.Step();

        fixture.Popup.Show();
        launches.Current.Host.RunFor(0.5f);
        fixture.Confirm.OnClick.Invoke();
        launches.Current.Host.RunFor(0.5f);

        Assert.Equal(1, raised);
        Assert.Equal(-1, RatePrefs.ShowQueue);
        Assert.True(RatePrefs.IsRateShownFirstTime);
        Assert.False(fixture.Content.ActiveSelf);
    }

    /// <summary>
    /// Inlining could leave the fixture or popup in a local of the calling test, where it might
    /// stay reachable and make the collection check fail.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DestroyedOffer(RatingHost run)
    {
        var popup = Offer(run).Popup;
        popup.SceneObject.Destroy();
        return new WeakReference(popup);
    }

    private static PopupFixture<RateBonusPopup> Offer(RatingHost run)
    {
        var fixture = new PopupFixture<RateBonusPopup>(run.Engine, static (p, close, confirm) =>
        {
            p.CloseButton = close;
            p.AcceptButton = confirm;
        });
        // The scene is loaded asynchronously, and the fixture's Popup property throws until this
        // frame has brought it in.
        run.Host.Step();
        return fixture;
    }

    /// <summary>
    /// Records the value passed with each closing, true for accept and false for close. The event
    /// is static, so disposal must unsubscribe.
    /// </summary>
    private sealed class Closing : List<bool>, IDisposable
    {
        public Closing() => RateBonusPopup.RateBonusPopupClosing += Add;

        public void Dispose() => RateBonusPopup.RateBonusPopupClosing -= Add;
    }
}
