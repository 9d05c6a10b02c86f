using Engine;

namespace OmbrelCore.Utils;

/// <summary>Reads a localized-string term of a kit asset as text.</summary>
public static class LocalizationTerms
{
    /// <summary>The term's translation in the current language; the term itself when no table holds it, so a gap shows.</summary>
    public static string Translate(this Localization localization, string term)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return string.IsNullOrEmpty(term) ? "" : localization.GetTranslation(term) ?? term;
    }
}
