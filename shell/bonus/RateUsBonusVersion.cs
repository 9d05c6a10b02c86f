using Engine;

namespace RateUsBrasso.Bonus;

/// <summary>The rating module that leaves the first scheduled request to the gift's review popup while the offer is active.</summary>
public sealed class RateUsBonusVersion : RateUs
{
    /// <summary>Whether the gift has been accepted; read afresh on each call.</summary>
    public static bool CanOpenFreeItem =>
        GameEngine.Current is { } engine && new RateBonusStorage(engine.Store).Get(RateBonusConstants.PrefsAcceptPresentGiftKey);

    public bool BonusRateActive() => new RateBonusStorage(Engine.Store).Get(RateBonusConstants.PrefsDownloadedJsonDataKey);

    public override Task<bool> CanShowRatePopUpAsync() => StandardRequestRuleAsync();

    protected override bool IsFirstScheduledRequestAllowed() => !BonusRateActive();
}
