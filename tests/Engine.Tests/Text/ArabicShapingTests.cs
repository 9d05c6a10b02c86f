/*
 * Checks the conversion of Arabic text from logical order into joined letter forms in display
 * order. One table pairs inputs with expected output under the default options, and a second test
 * covers the options for marks and digits. Both compare UTF-16 code units and report failures as
 * hex codes, since the shaped text itself is hard to read in a test log.
 */
namespace Engine.Tests.Text;

public sealed class ArabicShapingTests
{
    // Logical text → display text, written as code points so that no editor reorders them.
    public static TheoryData<string, string, string> Words => new()
    {
        { "isolated beh", "\u0628", "\uFE8F" },
        { "initial and final", "\u0628\u0628", "\uFE90\uFE91" },
        { "initial, medial, final", "\u0628\u0628\u0628", "\uFE90\uFE92\uFE91" },
        { "a right-joining letter ends the word's joins", "\u062F\u0628", "\uFE8F\uFEA9" },
        { "a right-joining letter after a dual-joining one is final", "\u0628\u062F", "\uFEAA\uFE91" },
        { "hamza never joins", "\u0628\u0621\u0628", "\uFE8F\uFE80\uFE8F" },
        { "lam-alef alone", "\u0644\u0627", "\uFEFB" },
        { "lam-alef after a joining letter", "\u0628\u0644\u0627", "\uFEFC\uFE91" },
        { "lam with alef hamza above", "\u0644\u0623", "\uFEF7" },
        { "lam-alef with madda, joined", "\u0633\u0644\u0622\u0645", "\uFEE1\uFEF6\uFEB3" },
        { "a mark stays after its letter and lets the join through", "\u0628\u064E\u0628", "\uFE90\uFE91\u064E" },
        { "words read from the right", "\u0628 \u062F", "\uFEA9 \uFE8F" },
        { "numbers keep their order", "\u0639\u062F\u062F 12", "12 \uFEA9\uFEAA\uFECB" },
        { "latin runs keep their order", "\u0628 ab cd \u062F", "\uFEA9 ab cd \uFE8F" },
        { "hebrew is reordered only", "\u05E9\u05DC\u05D5\u05DD", "\u05DD\u05D5\u05DC\u05E9" },
        { "brackets mirror", "(\u0628)", "(\uFE8F)" },
        { "each line is ordered on its own", "\u0628 \u062F\n\u0628", "\uFEA9 \uFE8F\n\uFE8F" },
        { "plain latin stays", "Hello world", "Hello world" },
    };

    /// <summary>
    /// The expected text starts with the leftmost glyph, so a word's last letter comes first. Three
    /// behs give final FE90, medial FE92 and initial FE91. Lam and alef merge into a single code
    /// point, and a mark still follows its own letter after the reversal.
    /// </summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void Shape_gives_the_joined_forms_in_display_order(string because, string logical, string display)
    {
        Assert.True(display == ArabicShaping.Shape(logical), because + ": " + Codes(ArabicShaping.Shape(logical)));
    }

    /// <summary>
    /// The input is beh, a fatha (U+064E), a space and the digit 1. Dropping marks removes the
    /// fatha, and converting digits turns 1 into U+0661. The number ends up on the left in all
    /// three cases.
    /// </summary>
    [Theory]
    [InlineData(true, false, "1 \uFE8F\u064E")]
    [InlineData(false, false, "1 \uFE8F")]
    [InlineData(true, true, "\u0661 \uFE8F\u064E")]
    public void Options_drop_marks_and_convert_digits(bool keepDiacritics, bool convertDigits, string expected) =>
        Assert.Equal(Codes(expected), Codes(ArabicShaping.Shape("\u0628\u064E 1", keepDiacritics, convertDigits)));

    /// <summary>
    /// Gives each UTF-16 unit as four hex digits, so "1 " becomes "0031 0020".
    /// </summary>
    private static string Codes(string text) => string.Join(" ", text.Select(c => ((int)c).ToString("X4")));
}
