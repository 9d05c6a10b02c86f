/*
 * Checks how the stored offer switch and the gift acceptance steer RateUsBonusVersion, first over
 * eight simulated launches that each count raised rating requests, then through the static
 * CanOpenFreeItem.
 */
using Engine;
using Jingara.Tests.rating;
using RateUsBrasso;
using RateUsBrasso.Bonus;

namespace Jingara.Tests.bonus;

[Collection(RatingStatics.Name)]
public sealed class RateUsBonusVersionTests
{
    [Theory]
    [InlineData(true, "0|0|0|0|0|0|0|1")]
    [InlineData(false, "0|1|0|0|0|0|0|1")]
    public void An_active_offer_holds_back_only_the_first_scheduled_request(bool offerActive, string expected)
    {
        using var launches = new Launches();
        var raised = new List<int>();
        for (var launch = 1; launch <= 8; launch++)
        {
            var rate = launches.Launch<RateUsBonusVersion>();
            // Each launch has its own engine, so the switch is saved through the current one,
            // before any request is tried.
            new RateBonusStorage(launches.Current!.Engine.Store).Save(RateBonusConstants.PrefsDownloadedJsonDataKey, offerActive);
            var count = 0;
            rate.ShowCustomRatePopup += () => count++;
            rate.MiniGameEntered!();
            rate.MiniGameEntered!();
            rate.TryShowRateAsync().Forget();
            raised.Add(count);
        }

        Assert.Equal(expected, string.Join("|", raised));
        // With an active offer the second launch raises nothing, and the request at the eighth
        // still leaves the first-time flag unset.
        Assert.Equal(!offerActive, RatePrefs.IsRateShownFirstTime);
    }

    /// <summary>
    /// A missing answer counts the same as a refusal.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_free_item_opens_only_after_the_gift_was_accepted(bool? accepted, bool canOpen)
    {
        using var run = new RatingHost();
        if (accepted is { } value)
            new RateBonusStorage(run.Engine.Store).Save(RateBonusConstants.PrefsAcceptPresentGiftKey, value);

        Assert.Equal(canOpen, RateUsBonusVersion.CanOpenFreeItem);
    }
}
