using System.Text;

namespace Engine;

/// <summary>
/// A small form of the bidirectional algorithm for one right-to-left paragraph without embeddings: runs of
/// left-to-right letters and of numbers keep their order, everything else reads from the right, and
/// neutrals between two runs of one direction take it (numbers count as right-to-left for that). Brackets
/// inside right-to-left runs are mirrored.
/// </summary>
internal static class BidiOrder
{
    private enum Kind
    {
        Right,
        Left,
        Number,
        Neutral,
    }

    public static string ToDisplay(ReadOnlySpan<char> line)
    {
        var kinds = new Kind[line.Length];
        for (var i = 0; i < line.Length; i++)
            kinds[i] = Classify(line[i]);
        ResolveNumberSeparators(line, kinds);
        ResolveNeutrals(kinds);

        var result = new StringBuilder(line.Length);
        var end = line.Length;
        while (end > 0)
        {
            var kind = kinds[end - 1];
            var start = end - 1;
            if (kind == Kind.Right)
            {
                // A letter keeps its marks after it, so the renderer still puts them on that letter.
                while (start > 0 && ArabicForms.IsTransparent(line[start]))
                    start--;
                result.Append(Mirror(line[start]));
                result.Append(line[(start + 1)..end]);
                end = start;
                continue;
            }

            // A left-to-right run: letters with their numbers and the neutrals resolved to it.
            while (start > 0 && kinds[start - 1] != Kind.Right)
                start--;
            result.Append(line[start..end]);
            end = start;
        }

        return result.ToString();
    }

    private static Kind Classify(char c)
    {
        if (c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9')
            return Kind.Number;
        if (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
            return Kind.Right;
        return char.IsLetter(c) ? Kind.Left : Kind.Neutral;
    }

    /// <summary>A point, comma or colon between two digits belongs to the number ("3.5", "10:30").</summary>
    private static void ResolveNumberSeparators(ReadOnlySpan<char> line, Kind[] kinds)
    {
        for (var i = 1; i < line.Length - 1; i++)
        {
            if (kinds[i] == Kind.Neutral && line[i] is '.' or ',' or ':' && kinds[i - 1] == Kind.Number && kinds[i + 1] == Kind.Number)
                kinds[i] = Kind.Number;
        }
    }

    /// <summary>
    /// Numbers after left-to-right letters join them. Neutrals between left-to-right letters on both sides
    /// become left-to-right; all others read from the right with the paragraph (numbers count as
    /// right-to-left there). Last, the remaining numbers become left-to-right runs of their own.
    /// </summary>
    private static void ResolveNeutrals(Kind[] kinds)
    {
        var lastStrong = Kind.Right;
        for (var k = 0; k < kinds.Length; k++)
        {
            if (kinds[k] is Kind.Left or Kind.Right)
                lastStrong = kinds[k];
            else if (kinds[k] == Kind.Number && lastStrong == Kind.Left)
                kinds[k] = Kind.Left;
        }

        var i = 0;
        while (i < kinds.Length)
        {
            if (kinds[i] != Kind.Neutral)
            {
                i++;
                continue;
            }

            var start = i;
            while (i < kinds.Length && kinds[i] == Kind.Neutral)
                i++;
            var before = start > 0 ? kinds[start - 1] : Kind.Right;
            var after = i < kinds.Length ? kinds[i] : Kind.Right;
            var resolved = before == Kind.Left && after == Kind.Left ? Kind.Left : Kind.Right;
            for (var k = start; k < i; k++)
                kinds[k] = resolved;
        }

        for (var k = 0; k < kinds.Length; k++)
        {
            if (kinds[k] == Kind.Number)
                kinds[k] = Kind.Left;
        }
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };
}
