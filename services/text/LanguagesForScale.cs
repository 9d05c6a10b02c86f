namespace OmbrelCore.Utils.TextFix;

/// <summary>The font size (not a factor) and line spacing of one language, matched by its code.</summary>
public sealed class LanguagesForScale
{
    public LanguagesForScale(string language, int fontSize, float lineheight)
    {
        languageCode = language;
        fontScale = fontSize;
        lineSpacing = lineheight;
    }

    // Field names as the designer's asset format has them.
    public string languageCode;

    public int fontScale;

    public float lineSpacing;
}
