using Engine;
using OmbrelCore.Utils.InternetConnection;
using RateUsBrasso;
using RateUsBrasso.Bonus;

namespace Jingara.Content.Shell;

/// <summary>The rating module's and the bonus gift's configuration assets, the gift's built-in switch document and the connectivity endpoint.</summary>
public static class RatingAssets
{
    /// <summary>The resource holding the switch document used when the device is offline at the first start.</summary>
    public const string BuiltInSwitchDocument = "RateBonus/rate_bonus_builtin";

    /// <summary>What the connectivity check probes before the store and the gift: a plain HTTP host that answers 200.</summary>
    public const string ConnectivityCheckUrl = "http://example.com";

    /// <summary>The thresholds as designed; no store address is known yet, so a passed gate opens nothing.</summary>
    public static RateConfiguration CreateRateConfiguration() => new()
    {
        RateUrlIOS = "",
        RateUrlAndroid = "",
        ForStarMinSession = 2,
        ForStarMinGameEnterAmount = 1,
        ForPopupMinSession = [2, 8, 16],
        MaxNativeRateShowCount = 4,
        MinGameEnterForSession = 1,
        ForPopupMinGameEnterAmount = 2,
        AfterPurchaseSession = 1,
    };

    /// <summary>No switch document is hosted: the offer follows the built-in copy.</summary>
    public static RateBonusDataConfig CreateBonusDataConfig() => new() { Url = "", TestFilePath = BuiltInSwitchDocument };

    public static void Register(Resources resources)
    {
        resources.Register(BuiltInSwitchDocument, "{\"isActive\": true}");
        resources.Register(ConnectivitySettings.ResourceName, new ConnectivitySettings { CheckUrl = ConnectivityCheckUrl });
    }
}
