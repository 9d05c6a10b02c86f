using System.Globalization;

namespace Engine;

/// <summary>
/// The current language (by the language names the game uses, "English", "Russian", ...), its code and
/// direction, and the localized strings by term. The language comes from a setting, else from the system culture.
/// </summary>
public sealed class Localization
{
    private static readonly (string Name, string Code, bool RightToLeft)[] KnownLanguages =
    [
        ("English", "en", false), ("Russian", "ru", false), ("German", "de", false), ("Spanish", "es", false),
        ("Italian", "it", false), ("Portuguese", "pt", false), ("French", "fr", false), ("Dutch", "nl", false),
        ("Swedish", "sv", false), ("Arabic", "ar", true), ("Hebrew", "he", true),
    ];

    private readonly Dictionary<string, Dictionary<string, string>> _terms = new(StringComparer.Ordinal);

    public Localization(string? languageSetting = null, CultureInfo? systemCulture = null)
    {
        var chosen = Find(languageSetting) ?? Find((systemCulture ?? CultureInfo.CurrentUICulture).TwoLetterISOLanguageName) ?? KnownLanguages[0];
        (CurrentLanguage, LanguageCode, IsRightToLeft) = chosen;
    }

    public string CurrentLanguage { get; private set; }

    public string LanguageCode { get; private set; }

    public bool IsRightToLeft { get; private set; }

    /// <summary>Raised after the current language changed, so that views localize themselves again.</summary>
    public event Action? LocalizeEvent;

    public IEnumerable<string> Languages => KnownLanguages.Select(l => l.Name);

    /// <summary>Sets the language by name or code; answers false for a language this game does not know.</summary>
    public bool SetLanguage(string nameOrCode)
    {
        if (Find(nameOrCode) is not { } language)
            return false;
        if (language.Name == CurrentLanguage)
            return true;
        (CurrentLanguage, LanguageCode, IsRightToLeft) = language;
        LocalizeEvent?.Invoke();
        return true;
    }

    public void AddTerms(string language, IReadOnlyDictionary<string, string> terms)
    {
        if (!_terms.TryGetValue(language, out var table))
            _terms[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (term, text) in terms)
            table[term] = text;
    }

    /// <summary>The text of a term in the current language, else in English; none when neither has it.</summary>
    public string? GetTranslation(string term) =>
        Lookup(CurrentLanguage, term) ?? Lookup("English", term);

    private string? Lookup(string language, string term) =>
        _terms.TryGetValue(language, out var table) && table.TryGetValue(term, out var text) ? text : null;

    private static (string Name, string Code, bool RightToLeft)? Find(string? nameOrCode)
    {
        if (string.IsNullOrWhiteSpace(nameOrCode))
            return null;
        foreach (var language in KnownLanguages)
        {
            if (string.Equals(language.Name, nameOrCode, StringComparison.OrdinalIgnoreCase) ||
                string.Equals(language.Code, nameOrCode, StringComparison.OrdinalIgnoreCase))
                return language;
        }

        return null;
    }
}
