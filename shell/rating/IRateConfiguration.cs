namespace RateUsBrasso;

/// <summary>The rating module's thresholds.</summary>
public interface IRateConfiguration
{
    string StoreUrl { get; }

    int ForStarMinSession { get; }

    /// <summary>Launches needed for the first, second and third scheduled request.</summary>
    int[] ForPopupMinSession { get; }

    int MaxNativeRateShowCount { get; }

    int MinGameEnterForSession { get; }

    int ForPopupMinGameEnterAmount { get; }

    int ForStarMinGameEnterAmount { get; }

    int AfterPurchaseSession { get; }
}
