namespace RateUsBrasso.Bonus;

/// <summary>The bonus gift's preference group and keys, shared by its views, its switch download and the menu's gift gate.</summary>
public static class RateBonusConstants
{
    public const string PrefsGroupName = "RateBonusData";
    public const string PrefsDownloadedJsonDataKey = "MoreApps_RateBonus_DownloadedJsonData";
    public const string PrefsAcceptPresentGiftKey = "MoreApps_RateBonus_AcceptTheGift";
    public const string PrefsUserHaveSeenGiftKey = "MoreApps_RateBonus_UserHaveSeenGift";
    public const string PrefsUserHaveShownGiftKey = "MoreApps_RateBonus_UserHaveShownGift";
}
