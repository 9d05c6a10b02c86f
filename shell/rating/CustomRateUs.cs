namespace RateUsBrasso;

/// <summary>The game's rating module: the standard rule, and never the native review in the first launch.</summary>
public sealed class CustomRateUs : RateUs
{
    public override Task<bool> CanShowRatePopUpAsync() => StandardRequestRuleAsync();

    public override void ForceShowRate(bool mustShowCustomRate) =>
        base.ForceShowRate(mustShowCustomRate || RatePrefs.RateSession == 1);
}
