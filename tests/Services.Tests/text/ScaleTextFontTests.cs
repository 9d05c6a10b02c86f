/*
 * Checks how a label's font size follows the language and how Arabic text is wrapped and shaped.
 * ForceScaleFontSize picks the size from languagesForScale and, in Arabic, starts a fix that runs
 * over several frames, so the tests run the host before reading the text. The component keeps the
 * finished text and its language in lastText and lastLanguage, which lets it recognise text it has
 * already fixed.
 */
using Engine;
using OmbrelCore.Utils.TextFix;

namespace Services.Tests.Text;

public sealed class ScaleTextFontTests
{
    /// <summary>
    /// The four words differ but have three Arabic letters each, so they are equally wide and line
    /// breaks can be worked out by hand.
    /// </summary>
    private const string W1 = "\u0628\u0628\u0628";
    private const string W2 = "\u0633\u0644\u0645";
    private const string W3 = "\u0639\u062F\u062F";
    private const string W4 = "\u0643\u062A\u0628";

    /// <summary>
    /// From 250 each scaled size would pass 300 and is capped there. From 70 none reaches the cap,
    /// so the factors show: 105 is 1.5 times 70.
    /// </summary>
    [Theory]
    [InlineData(250, 300, 300, 300, 300)]
    [InlineData(70, 94, 105, 105, 87)]
    public void The_default_locales_scale_the_start_size_and_cap_it(int start, int ko, int he, int ar, int ja)
    {
        using var host = new HeadlessHost();
        var scale = Build(start, "x").Scale;

        scale.AddDefaultLocales();

        Assert.Equal(["ko", "he", "ar", "ja"], scale.languagesForScale.Select(l => l.languageCode));
        Assert.Equal([ko, he, ar, ja], scale.languagesForScale.Select(l => l.fontScale));
    }

    [Theory]
    [InlineData("ar", 300f)]
    [InlineData("he", 300f)]
    [InlineData("fr", 250f)]
    [InlineData("en", 250f)]
    public void The_first_entry_containing_the_language_code_sets_the_size_else_the_start_size(string language, float size)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Language = language });
        var (label, scale) = Build(250, "x");
        scale.AddDefaultLocales();
        // A size that is neither expected result shows that scaling begins from the start size,
        // 250, and not from the current one.
        label.FontSize = 120f;

        scale.ForceScaleFontSize();

        Assert.Equal(size, label.FontSize);
    }

    [Theory]
    [InlineData("ar", 300f)]
    [InlineData("fr", 250f)]
    public void An_entry_without_a_code_is_skipped_with_a_warning(string language, float size)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Language = language });
        var (label, scale) = Build(250, "x");
        // The entry without a code comes first, so the search must go on past it to find "ar". Its
        // size of 10 must not be used.
        scale.languagesForScale = [new LanguagesForScale(null!, 10, 1f), new LanguagesForScale("ar", 300, 1f)];
        label.FontSize = 120f;
        using var logs = Log.Capture();

        scale.ForceScaleFontSize();

        Assert.Equal(size, label.FontSize);
        Assert.True(logs.Contains(LogLevel.Warning, "has a language entry without a code"));
    }

    [Fact]
    public void A_two_line_arabic_paragraph_shows_its_first_words_on_the_first_line()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Language = "Arabic" });
        // Three letters of 5 units and a blank of 5: two words fit a line of 50.
        var (label, _) = Build(10, $"{W1} {W2} {W3} {W4}", width: 50f);

        host.RunFor(0.5f);

        // Two words and a blank take 35 units and a third word would make 55, so the line breaks
        // after the second. Each line is shaped by itself and then joined, which keeps the first
        // words on top.
        Assert.Equal(ArabicShaping.Shape($"{W1} {W2}") + "\n" + ArabicShaping.Shape($"{W3} {W4}"), label.Text);
    }

    [Fact]
    public void Coming_back_to_arabic_shows_the_finished_text_and_a_new_text_is_fixed_anew()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Language = "Arabic" });
        var (label, scale) = Build(10, $"{W1} {W2}", width: 1000f);
        host.RunFor(0.5f);
        var fixedText = label.Text;

        host.Engine.Localization.SetLanguage("English");
        host.Engine.Localization.SetLanguage("Arabic");
        // No step has run since the switch, so the finished text must be back at once and not
        // shaped a second time.
        Assert.Equal(fixedText, label.Text);
        Assert.Equal(fixedText, scale.lastText);
        Assert.Equal("Arabic", scale.lastLanguage);

        // This differs from lastText, so it is treated as new and goes through the whole fix.
        label.Text = $"{W3} {W4}";
        scale.ForceScaleFontSize();
        host.RunFor(0.5f);
        Assert.Equal(ArabicShaping.Shape($"{W3} {W4}"), label.Text);
    }

    [Fact]
    public void A_new_fix_stops_the_one_still_running_on_the_label()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Language = "Arabic" });
        var (label, scale) = Build(10, $"{W1} {W2}\n{W3}", width: 1000f);
        // A single step leaves the first fix unfinished. If it kept running, it would later write
        // its old words over the new text.
        host.Step();

        label.Text = W4;
        scale.ForceScaleFontSize();
        host.RunFor(0.5f);

        Assert.Equal(ArabicShaping.Shape(W4), label.Text);
    }

    private static (TextLabel Label, ScaleTextFont Scale) Build(int fontSize, string text, float width = 500f)
    {
        ScaleTextFont scale = null!;
        var label = TextFixtures.Label(width, fontSize, text, (o, l) =>
        {
            scale = o.AddComponent<ScaleTextFont>();
            scale.text = l;
        });
        return (label, scale);
    }
}
