namespace RateUsBrasso.Bonus;

/// <summary>Where the switch document comes from: its address, and the resource holding the built-in copy for offline starts.</summary>
public sealed class RateBonusDataConfig
{
    public string Url { get; init; } = "";

    public string TestFilePath { get; init; } = "";

    /// <summary>Kept for the designer; never read.</summary>
    public bool IsTestSetting { get; init; }

    public bool IsTest => false;
}
