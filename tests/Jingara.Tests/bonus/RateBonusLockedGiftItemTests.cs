/*
 * Checks when a locked gift is visible: at start from the stored switches, later when the
 * downloader reports a switch, and after the player accepts the offer. Tests save any stored state
 * first, then call PlaceGift and step one frame before they look at the gift. RaiseSwitch and
 * AcceptOffer act through a real downloader and a real popup, so the events linking them to the
 * gift item are exercised too.
 */
using Engine;
using Jingara.Tests.rating;
using RateUsBrasso.Bonus;

namespace Jingara.Tests.bonus;

[Collection(RatingStatics.Name)]
public sealed class RateBonusLockedGiftItemTests
{
    /// <summary>
    /// An accepted gift is hidden whatever the offer says. Otherwise it shows unless the offer is
    /// false and the gift was never seen. With no offer stored it shows but is not recorded as
    /// seen, as the first row expects.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, true, false)]
    [InlineData(null, true, false, true, true)]
    [InlineData(null, false, false, false, false)]
    [InlineData(null, false, true, true, true)]
    [InlineData(false, true, false, true, true)]
    [InlineData(false, false, true, true, true)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, null, false, false, false)]
    public void At_start_the_gift_shows_while_the_offer_is_on_or_was_seen(bool? accepted, bool? offer, bool seen, bool visible, bool seenAfter)
    {
        using var run = new RatingHost();
        var storage = new RateBonusStorage(run.Engine.Store);
        // A null leaves the key absent, which is a different starting state from a stored false.
        if (accepted is { } a)
            storage.Save(RateBonusConstants.PrefsAcceptPresentGiftKey, a);
        if (offer is { } o)
            storage.Save(RateBonusConstants.PrefsDownloadedJsonDataKey, o);
        if (seen)
            storage.Save(RateBonusConstants.PrefsUserHaveSeenGiftKey, true);

        var (_, gift) = PlaceGift(run, animated: false);
        run.Host.Step();

        Assert.Equal(visible, gift.ActiveSelf);
        Assert.Equal(seenAfter, storage.Get(RateBonusConstants.PrefsUserHaveSeenGiftKey));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_switch_arriving_later_shows_or_hides_the_gift(bool offer, bool visible)
    {
        using var run = new RatingHost();
        var (_, gift) = PlaceGift(run, animated: false);
        run.Host.Step();
        // The gift is visible before the switch arrives, so the false row proves that the event
        // hid it.
        Assert.True(gift.ActiveSelf);

        RaiseSwitch(run, offer);

        Assert.Equal(visible, gift.ActiveSelf);
    }

    [Fact]
    public void Accepting_plays_the_tap_and_hides_the_gift_a_second_later()
    {
        using var run = new RatingHost();
        var (_, gift) = PlaceGift(run, animated: true);
        run.Host.Step();

        AcceptOffer(run);
        // The two runs bracket the one-second delay: still visible at 0.9 seconds, hidden by 1.1.
        run.Host.RunFor(0.9f);
        Assert.True(gift.ActiveSelf);
        run.Host.RunFor(0.2f);

        Assert.False(gift.ActiveSelf);
    }

    [Fact]
    public void Without_an_animator_the_gift_hides_at_once()
    {
        using var run = new RatingHost();
        var (_, gift) = PlaceGift(run, animated: false);
        run.Host.Step();

        AcceptOffer(run);

        Assert.False(gift.ActiveSelf);
    }

    [Fact]
    public void A_gift_destroyed_during_its_tap_animation_is_left_alone()
    {
        using var logs = Log.Capture();
        using var run = new RatingHost();
        var (item, gift) = PlaceGift(run, animated: true);
        run.Host.Step();

        AcceptOffer(run);
        // This destroys the holder carrying the item. Running 1.5 seconds passes the moment of
        // hiding, so a delayed hide that ignored the destruction would switch the gift off or log
        // an error.
        item.SceneObject.Destroy();
        run.Host.RunFor(1.5f);

        Assert.True(gift.ActiveSelf);
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>The player accepts in the real offer popup, which tells every gift item.</summary>
    private static void AcceptOffer(RatingHost run)
    {
        var offer = new PopupFixture<RateBonusPopup>(run.Engine, static (p, close, accept) =>
        {
            p.CloseButton = close;
            p.AcceptButton = accept;
        });
        run.Host.Step();
        RateBonusLockedGiftItem.ShowRateBonusPopup();
        // The popup ignores clicks while it slides in, so the accept button is pressed only after
        // the slide has ended.
        run.Host.RunFor(0.5f);
        offer.Confirm.OnClick.Invoke();
    }

    private static void RaiseSwitch(RatingHost run, bool value)
    {
        var downloader = run.Add<RateBonusJsonDownloader>("downloader");
        run.Host.Step();
        // The value goes straight to SaveData, so no switch document has to be served.
        downloader.SaveData(new RateBonusProperty { IsActive = value });
    }

    private static (RateBonusLockedGiftItem Item, SceneObject Gift) PlaceGift(RatingHost run, bool animated)
    {
        // The item sits on the parent, so hiding the gift does not deactivate the object that runs
        // the item.
        var holder = run.Engine.Scenes.ActiveScene.CreateObject("GiftHolder");
        var gift = new SceneObject("Gift", holder.Transform);
        var item = holder.AddComponent<RateBonusLockedGiftItem>();
        item.MainGiftItem = gift;
        if (animated)
        {
            item.GiftAnimator = gift.AddComponent<Animator>();
            item.GiftAnimator.Controller = new AnimatorController().AddParameter("Tap", AnimatorParameterType.Trigger);
        }

        return (item, gift);
    }
}
