using System.Text;

namespace Engine;

/// <summary>
/// Turns logical Arabic text into what a left-to-right renderer must draw: each letter in its joined
/// presentation form (with the lam-alef ligatures), and each line in display order for a right-to-left
/// paragraph, so that runs of Latin letters and numbers still read left to right. Hebrew needs no shaping but
/// is put in display order the same way.
/// </summary>
public static class ArabicShaping
{
    /// <param name="keepDiacritics">False drops the harakat and other marks.</param>
    /// <param name="convertDigits">True writes the digits 0 to 9 as Arabic-Indic digits.</param>
    public static string Shape(string text, bool keepDiacritics = true, bool convertDigits = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        var joined = Join(text, keepDiacritics, convertDigits);
        var result = new StringBuilder(joined.Length);
        var start = 0;
        // Every line is a paragraph of its own for the display order.
        while (start <= joined.Length)
        {
            var end = joined.IndexOf('\n', start);
            if (end < 0)
                end = joined.Length;
            result.Append(BidiOrder.ToDisplay(joined.AsSpan(start, end - start)));
            if (end < joined.Length)
                result.Append('\n');
            start = end + 1;
        }

        return result.ToString();
    }

    /// <summary>Replaces every Arabic letter by the form its neighbours call for, still in logical order.</summary>
    private static string Join(string text, bool keepDiacritics, bool convertDigits)
    {
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (ArabicForms.IsTransparent(c))
            {
                if (keepDiacritics)
                    result.Append(c);
                continue;
            }

            if (convertDigits && c is >= '0' and <= '9')
            {
                result.Append((char)('\u0660' + (c - '0')));
                continue;
            }

            if (!ArabicForms.TryGet(c, out var isolated, out var dualJoining))
            {
                result.Append(c);
                continue;
            }

            var joinsBefore = JoinsBackward(c) && JoinsForward(Previous(text, i));
            var next = Next(text, i);
            if (c == ArabicForms.Lam && next >= 0 && ArabicForms.TryGetLamAlef(text[next], out var ligature))
            {
                result.Append(joinsBefore ? (char)(ligature + 1) : ligature);
                // The marks between lam and alef stay with the ligature.
                for (var k = i + 1; k < next; k++)
                {
                    if (keepDiacritics)
                        result.Append(text[k]);
                }

                i = next;
                continue;
            }

            var joinsAfter = dualJoining && next >= 0 && JoinsBackward(text[next]);
            result.Append(Form(isolated, dualJoining, joinsBefore, joinsAfter));
        }

        return result.ToString();
    }

    private static char Form(char isolated, bool dualJoining, bool joinsBefore, bool joinsAfter)
    {
        if (!dualJoining)
            return joinsBefore ? (char)(isolated + 1) : isolated;
        return (joinsBefore, joinsAfter) switch
        {
            (false, false) => isolated,
            (true, false) => (char)(isolated + 1),
            (false, true) => (char)(isolated + 2),
            _ => (char)(isolated + 3),
        };
    }

    /// <summary>Whether a character (none at the start) connects to the letter after it.</summary>
    private static bool JoinsForward(char? c) =>
        c is { } letter && (letter == ArabicForms.Tatweel || (ArabicForms.TryGet(letter, out _, out var dual) && dual));

    /// <summary>Whether a letter after a joining letter connects back to it.</summary>
    private static bool JoinsBackward(char c) =>
        c == ArabicForms.Tatweel || (ArabicForms.TryGet(c, out _, out _) && c != '\u0621');

    private static char? Previous(string text, int index)
    {
        for (var k = index - 1; k >= 0; k--)
        {
            if (!ArabicForms.IsTransparent(text[k]))
                return text[k];
        }

        return null;
    }

    private static int Next(string text, int index)
    {
        for (var k = index + 1; k < text.Length; k++)
        {
            if (!ArabicForms.IsTransparent(text[k]))
                return k;
        }

        return -1;
    }
}
