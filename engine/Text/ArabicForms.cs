namespace Engine;

/// <summary>
/// The presentation forms of the Arabic letters (Unicode blocks Arabic Presentation Forms-A and -B): for each
/// letter its isolated, final, initial and medial form; right-joining letters have only the first two.
/// </summary>
internal static class ArabicForms
{
    // Letter, isolated form, whether it joins on both sides (four forms in a row) or only to the right (two).
    private static readonly (char Letter, char Isolated, bool DualJoining)[] Table =
    [
        ('\u0621', '\uFE80', false), ('\u0622', '\uFE81', false), ('\u0623', '\uFE83', false), ('\u0624', '\uFE85', false),
        ('\u0625', '\uFE87', false), ('\u0626', '\uFE89', true), ('\u0627', '\uFE8D', false), ('\u0628', '\uFE8F', true),
        ('\u0629', '\uFE93', false), ('\u062A', '\uFE95', true), ('\u062B', '\uFE99', true), ('\u062C', '\uFE9D', true),
        ('\u062D', '\uFEA1', true), ('\u062E', '\uFEA5', true), ('\u062F', '\uFEA9', false), ('\u0630', '\uFEAB', false),
        ('\u0631', '\uFEAD', false), ('\u0632', '\uFEAF', false), ('\u0633', '\uFEB1', true), ('\u0634', '\uFEB5', true),
        ('\u0635', '\uFEB9', true), ('\u0636', '\uFEBD', true), ('\u0637', '\uFEC1', true), ('\u0638', '\uFEC5', true),
        ('\u0639', '\uFEC9', true), ('\u063A', '\uFECD', true), ('\u0641', '\uFED1', true), ('\u0642', '\uFED5', true),
        ('\u0643', '\uFED9', true), ('\u0644', '\uFEDD', true), ('\u0645', '\uFEE1', true), ('\u0646', '\uFEE5', true),
        ('\u0647', '\uFEE9', true), ('\u0648', '\uFEED', false), ('\u0649', '\uFEEF', false), ('\u064A', '\uFEF1', true),
        ('\u067E', '\uFB56', true), ('\u0686', '\uFB7A', true), ('\u0698', '\uFB8A', false), ('\u06A9', '\uFB8E', true),
        ('\u06AF', '\uFB92', true), ('\u06CC', '\uFBFC', true),
    ];

    // Lam followed by one of these alefs becomes one right-joining ligature (isolated form; final is the next code).
    private static readonly (char Alef, char Isolated)[] LamAlef =
    [
        ('\u0622', '\uFEF5'), ('\u0623', '\uFEF7'), ('\u0625', '\uFEF9'), ('\u0627', '\uFEFB'),
    ];

    public const char Lam = '\u0644';

    public const char Tatweel = '\u0640';

    public static bool TryGet(char letter, out char isolated, out bool dualJoining)
    {
        foreach (var entry in Table)
        {
            if (entry.Letter == letter)
            {
                (isolated, dualJoining) = (entry.Isolated, entry.DualJoining);
                return true;
            }
        }

        (isolated, dualJoining) = ('\0', false);
        return false;
    }

    public static bool TryGetLamAlef(char alef, out char isolated)
    {
        foreach (var entry in LamAlef)
        {
            if (entry.Alef == alef)
            {
                isolated = entry.Isolated;
                return true;
            }
        }

        isolated = '\0';
        return false;
    }

    /// <summary>Marks that sit on a letter and let the joining pass through them (harakat, Quranic marks).</summary>
    public static bool IsTransparent(char c) =>
        c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u0610' and <= '\u061A' or >= '\u06D6' and <= '\u06DC'
            or >= '\u06DF' and <= '\u06E4' or '\u06E7' or '\u06E8' or >= '\u06EA' and <= '\u06ED';
}
