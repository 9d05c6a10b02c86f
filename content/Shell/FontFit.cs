using Engine;

namespace Jingara.Content.Shell;

/// <summary>
/// Finds the largest font size, from the designed one down to half of it, at which labels lay out in whole words
/// and pass a test of their own, and gives it to every one of them. Below half a text no longer reads as designed,
/// so half is as small as it gets, fitting or not.
/// </summary>
internal static class FontFit
{
    /// <summary>How far laid-out text may stand past its rect and still fit: the rounding of glyph edges.</summary>
    public const float Slack = 0.5f;

    private const float MinimumShare = 0.5f;
    private const int Halvings = 8;

    public static void Apply(IReadOnlyList<TextLabel> labels, float designedSize, Func<TextLabel, bool> fits)
    {
        if (FitAt(labels, designedSize, fits))
            return;
        var low = designedSize * MinimumShare;
        var high = designedSize;
        for (var i = 0; i < Halvings; i++)
        {
            var middle = (low + high) / 2f;
            if (FitAt(labels, middle, fits))
                low = middle;
            else
                high = middle;
        }

        FitAt(labels, low, fits);
    }

    private static bool FitAt(IReadOnlyList<TextLabel> labels, float size, Func<TextLabel, bool> fits)
    {
        var all = true;
        foreach (var label in labels)
        {
            label.FontSize = size;
            all &= !BreaksAWord(label) && fits(label);
        }

        return all;
    }

    // The layout breaks a word that is wider than the rect between two of its letters.
    private static bool BreaksAWord(TextLabel label)
    {
        var lines = label.Lines;
        var text = label.Text;
        for (var i = 0; i < lines.Length - 1; i++)
        {
            var last = lines[i].FirstCharacterIndex + lines[i].CharacterCount - 1;
            if (last >= 0 && !char.IsWhiteSpace(text[last]))
                return true;
        }

        return false;
    }
}
