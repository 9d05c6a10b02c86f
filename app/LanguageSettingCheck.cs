using Engine;

namespace Jingara.App;

/// <summary>Warns when the language setting names no language the game speaks; the engine then falls back as it does without one.</summary>
internal static class LanguageSettingCheck
{
    public const string Variable = "JINGARA_LANGUAGE";

    public static void Warn(string? setting, IReadOnlyCollection<string> gameLanguages)
    {
        if (string.IsNullOrWhiteSpace(setting))
            return;
        // A fresh localization resolves names and codes ("ru") the way the engine's will.
        var resolved = new Localization();
        if (resolved.SetLanguage(setting) && gameLanguages.Contains(resolved.CurrentLanguage))
            return;
        Log.Warning($"{Variable} \"{setting}\" names no language of the game, which speaks {string.Join(", ", gameLanguages)}.");
    }
}
