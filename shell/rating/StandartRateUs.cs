namespace RateUsBrasso;

/// <summary>The rating module with the standard request rule.</summary>
public sealed class StandartRateUs : RateUs
{
    public override Task<bool> CanShowRatePopUpAsync() => StandardRequestRuleAsync();
}
