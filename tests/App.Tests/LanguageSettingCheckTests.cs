/*
 * Gives LanguageSettingCheck.Warn one setting and the languages of ConsentTexts, then counts the
 * captured warnings. Null and empty pass as no setting, and a name in capitals ("GERMAN") or a
 * code ("sv") is accepted.
 */
using Engine;
using Jingara.Content.Startup;

namespace Jingara.App.Tests;

public sealed class LanguageSettingCheckTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("Russian", false)]
    [InlineData("sv", false)]
    [InlineData("GERMAN", false)]
    [InlineData("Klingon", true)]
    [InlineData("Arabic", true)]
    [InlineData("xx", true)]
    public void A_setting_that_names_no_language_of_the_game_gets_one_warning_naming_the_nine(string? setting, bool warned)
    {
        // The capture must be open before the call, or the warning would not be in it.
        using var log = Log.Capture();

        LanguageSettingCheck.Warn(setting, [.. ConsentTexts.Languages]);

        var warnings = log.Messages(LogLevel.Warning).ToList();
        Assert.Equal(warned ? 1 : 0, warnings.Count);
        Assert.Empty(log.Messages(LogLevel.Error));
        if (warned)
        {
            Assert.Contains($"\"{setting}\"", warnings[0]);
            Assert.Contains("English, Russian, German, Spanish, Italian, Portuguese, French, Dutch, Swedish", warnings[0]);
        }
    }
}
