/*
 * Checks how a language is chosen, changed and used to look up terms. The constructor settles on a
 * starting language, SetLanguage replaces it and raises LocalizeEvent, and GetTranslation reads
 * the terms added per language.
 */
using System.Globalization;

namespace Engine.Tests.Platform;

public sealed class LocalizationTests
{
    /// <summary>
    /// A setting may be a name or a code, and wins over the culture when known. "Klingon" is
    /// unknown, so sv-SE decides and gives Swedish; ja-JP matches no supported language, so English
    /// is left.
    /// </summary>
    [Theory]
    [InlineData("Russian", "fr-FR", "Russian", "ru")]
    [InlineData("de", "fr-FR", "German", "de")]
    [InlineData(null, "fr-FR", "French", "fr")]
    [InlineData("", "pt-BR", "Portuguese", "pt")]
    [InlineData("Klingon", "sv-SE", "Swedish", "sv")]
    [InlineData(null, "ja-JP", "English", "en")]
    [InlineData(null, "", "English", "en")]
    public void The_language_comes_from_the_setting_else_the_system_culture_else_english(
        string? setting, string culture, string expectedName, string expectedCode)
    {
        var localization = new Localization(setting, CultureInfo.GetCultureInfo(culture));
        Assert.Equal(expectedName, localization.CurrentLanguage);
        Assert.Equal(expectedCode, localization.LanguageCode);
    }

    [Fact]
    public void Changing_the_language_raises_the_localize_event_and_sets_the_direction()
    {
        var localization = new Localization("English");
        var raised = 0;
        localization.LocalizeEvent += () => raised++;

        Assert.True(localization.SetLanguage("ar"));
        // Names the language already set by its code: the call succeeds but raises no event, which
        // is why the count stays at 1. The unknown name returns false and leaves Arabic in place.
        Assert.True(localization.SetLanguage("Arabic"));
        Assert.False(localization.SetLanguage("Klingon"));

        Assert.Equal(1, raised);
        Assert.True(localization.IsRightToLeft);
        Assert.Equal("Arabic", localization.CurrentLanguage);
    }

    [Fact]
    public void A_term_falls_back_to_english_and_is_none_when_unknown()
    {
        var localization = new Localization("German");
        localization.AddTerms("English", new Dictionary<string, string> { ["hello"] = "Hello", ["bye"] = "Bye" });
        // "bye" is left out of the German terms on purpose, so its lookup has to go on to the
        // English ones; a term in neither gives null rather than the key.
        localization.AddTerms("German", new Dictionary<string, string> { ["hello"] = "Hallo" });

        Assert.Equal("Hallo", localization.GetTranslation("hello"));
        Assert.Equal("Bye", localization.GetTranslation("bye"));
        Assert.Null(localization.GetTranslation("missing"));
    }
}
