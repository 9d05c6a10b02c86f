using Engine;

namespace RateUsBrasso;

/// <summary>The designer's rating thresholds and store addresses; on every platform but Android the other-platform address is used.</summary>
public sealed class RateConfiguration : IRateConfiguration
{
    public string RateUrlIOS { get; init; } = "";

    public string RateUrlAndroid { get; init; } = "";

    public string StoreUrl => GameEngine.Current?.Application.IsAndroid == true ? RateUrlAndroid : RateUrlIOS;

    public int ForStarMinSession { get; init; } = 2;

    public int[] ForPopupMinSession { get; init; } = [2, 8, 16];

    public int MaxNativeRateShowCount { get; init; } = 4;

    public int MinGameEnterForSession { get; init; } = 1;

    public int ForPopupMinGameEnterAmount { get; init; } = 2;

    public int ForStarMinGameEnterAmount { get; init; } = 1;

    public int AfterPurchaseSession { get; init; } = 1;
}
