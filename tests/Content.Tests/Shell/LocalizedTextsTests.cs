/*
 * Checks the consent and rating texts in every language of the Language enum, both as translations
 * and as laid out text. Open builds both panels in a scene of their own and shows the parts that
 * start hidden, so that their labels can be measured. Label finds one text by its term and parent,
 * and AssertFits compares a text's size with its rect. The last test switches language on a
 * running host to see the same labels rewritten and resized.
 */
using System.Numerics;
using DefaultNamespace;
using Engine;
using Jingara.Content.Shell;
using Jingara.Content.Startup;
using PrivacyPolicy;

namespace Content.Tests.Shell;

/// <summary>The consent panel and the shell overlay speak the player's language and keep every text inside its rect.</summary>
public sealed class LocalizedTextsTests
{
    public static TheoryData<string> SpokenLanguages => [.. Enum.GetNames<Language>()];

    [Fact]
    public void Every_spoken_language_has_every_panel_text()
    {
        // Both sides are sorted, so the order of registration doesn't matter, but a missing or an
        // extra language fails.
        Assert.Equal(Enum.GetNames<Language>().Order(), ConsentTexts.Languages.Order());
        Assert.Equal(Enum.GetNames<Language>().Order(), RatingTexts.Languages.Order());
    }

    [Theory]
    [MemberData(nameof(SpokenLanguages))]
    public void Every_panel_text_is_translated_and_fits_its_rect(string language)
    {
        using var host = Open(language);
        var labels = host.Engine.Scenes.FindObjectsOfType<LocalizedLabel>();
        // A separate English table, so that each label can be compared with its English text while
        // the host speaks another language.
        var english = new Localization("English");
        ConsentTexts.Register(english);
        RatingTexts.Register(english);

        // Several labels may show the same term, so distinct terms are counted; the number has to
        // change when a panel gains or loses a term.
        Assert.Equal(13, labels.Select(l => l.Term).Distinct().Count());
        foreach (var localized in labels)
        {
            var label = localized.GetComponent<TextLabel>()!;
            Assert.Equal(host.Engine.Localization.GetTranslation(localized.Term), label.Text);
            // A text equal to the English one counts as untranslated, so even a word that is the
            // same in both languages would fail here. English itself is left out.
            if (language != "English")
                Assert.NotEqual(english.GetTranslation(localized.Term), label.Text);
            AssertFits(label, localized.Term);
        }
    }

    [Theory]
    [MemberData(nameof(SpokenLanguages))]
    public void The_document_buttons_share_one_font_size_and_hold_their_lines_between_the_gloss_and_the_rim(string language)
    {
        using var host = Open(language);
        var card = host.Engine.Scenes.FindFirstObjectOfType<PrivacyPolicyAlert>()!.Content;
        var buttons = new[] { "TermsOfUseLink", "PrivacyPolicyLink" }.Select(name => (RectTransform)card.Find(name)!).ToArray();
        var labels = buttons.Select(b => b.SceneObject.GetComponentInChildren<TextLabel>()!).ToArray();

        Assert.Single(labels.Select(l => l.FontSize).Distinct());
        Assert.False(buttons[0].WorldBounds.Overlaps(buttons[1].WorldBounds));
        var (faceMin, faceMax) = StartupArt.PillLabelAnchors;
        foreach (var (button, label) in buttons.Zip(labels))
        {
            Assert.InRange(label.LineCount, 1, 2);
            // Takes every line but the last and looks at its final character. A line broken
            // between words ends with the space, as in "Terms of " and "use", while a break inside
            // a word ends with a letter. A label of one line has nothing to check.
            Assert.All(label.Lines[..^1].ToArray(), line => Assert.True(char.IsWhiteSpace(label.Text[line.FirstCharacterIndex + line.CharacterCount - 1]),
                $"\"{label.Text}\" breaks inside a word."));
            var box = button.WorldBounds;
            // The anchors are fractions of the button's box: with a box starting at 100 and 200
            // wide, an anchor of 0.1 puts the face's edge at 120.
            var face = Rect.FromMinMax(box.Min + box.Size * faceMin, box.Min + box.Size * faceMax);
            // The label's bounds are in its own space, so both corners are moved to world space
            // before they are compared with the button's face.
            var ink = Rect.FromMinMax(Flat(label.Transform.TransformPoint(new Vector3(label.Bounds.Min, 0f))),
                Flat(label.Transform.TransformPoint(new Vector3(label.Bounds.Max, 0f))));
            Assert.True(ink.XMin >= face.XMin - 0.5f && ink.XMax <= face.XMax + 0.5f && ink.YMin >= face.YMin - 0.5f && ink.YMax <= face.YMax + 0.5f,
                $"\"{label.Text}\" at {label.FontSize:0.0} spans y {ink.YMin:0}..{ink.YMax:0}, x {ink.XMin:0}..{ink.XMax:0} on a face of y {face.YMin:0}..{face.YMax:0}, x {face.XMin:0}..{face.XMax:0}.");
            Assert.True(card.WorldBounds.Contains(box), $"{button.SceneObject.Name} leaves the card.");
        }
    }

    [Fact]
    public void A_change_of_language_rewrites_and_refits_the_texts()
    {
        using var host = Open("English");
        // The labels are fetched once and kept across both switches, so the checks below prove
        // that the existing objects are updated.
        var gateTitle = Label(host, RatingTexts.GateTitle, "Title");
        var privacyButton = Label(host, ConsentTexts.PrivacyTitle, "PrivacyPolicyLink");
        var termsButton = Label(host, ConsentTexts.TermsTitle, "TermsOfUseLink");
        var englishSize = privacyButton.FontSize;
        // One word wider than the button, so only a smaller font can fit it.
        host.Engine.Localization.AddTerms("Dutch", new Dictionary<string, string> { [ConsentTexts.PrivacyTitle] = "Privacybeleidsverklaring" });

        // The longer term is added before the switch, so it is in place when the labels are
        // rewritten. Only the privacy title is replaced; the gate title keeps its registered Dutch
        // text.
        host.Engine.Localization.SetLanguage("Dutch");
        Assert.Equal("Vraag het een volwassene", gateTitle.Text);
        Assert.Equal("Privacybeleidsverklaring", privacyButton.Text);
        // The font has to shrink clearly but stay readable: from 40 it may end between 20 and 32.
        Assert.InRange(privacyButton.FontSize, englishSize * 0.5f, englishSize * 0.8f);
        // The terms button must take the smaller size too, although its own text was not
        // lengthened.
        Assert.Equal(privacyButton.FontSize, termsButton.FontSize);
        AssertFits(privacyButton, ConsentTexts.PrivacyTitle);

        host.Engine.Localization.SetLanguage("English");
        Assert.Equal("Ask a grown-up", gateTitle.Text);
        // Going back must restore the first size, so a shrunken font may not become the starting
        // point of the next fit.
        Assert.Equal(englishSize, privacyButton.FontSize);
        Assert.Equal(englishSize, termsButton.FontSize);
    }

    private static HeadlessHost Open(string language)
    {
        var host = new HeadlessHost(new HeadlessOptions { Language = language });
        // Filled by the scene callback through the captured variable, so it stays empty until the
        // scene has been built.
        SceneObject[] shown = [];
        ConsentTexts.Register(host.Engine.Localization);
        RatingTexts.Register(host.Engine.Localization);
        RatingAssets.Register(host.Engine.Resources);
        host.Engine.Scenes.Register("Panels", scene =>
        {
            var alert = ConsentPanelBuilder.Build(scene);
            var overlay = RatingOverlay.Build(scene);
            shown = [alert.TermOfUseView, alert.PrivacyPolicyView, overlay.Gate.SceneObject, overlay.Gate.ParentalGatePanel.SceneObject];
        });
        host.Engine.Scenes.LoadSceneAsync("Panels");
        // The panels are built and stepped in their initial state first; the loop below depends on
        // the callback having run by then.
        host.StepFrames(2);
        // The documents and the gate wait hidden until they are opened.
        foreach (var hidden in shown)
            hidden.SetActive(true);
        return host;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    /// <summary>
    /// The term alone may match several labels, so the parent's name decides between them. Single
    /// throws when none or more than one is left.
    /// </summary>
    private static TextLabel Label(HeadlessHost host, string term, string parent) =>
        host.Engine.Scenes.FindObjectsOfType<LocalizedLabel>()
            .Single(l => l.Term == term && l.Transform.Parent!.SceneObject.Name == parent).GetComponent<TextLabel>()!;

    /// <summary>
    /// Compares sizes only, not positions, and allows half a unit for rounding in the layout.
    /// </summary>
    private static void AssertFits(TextLabel label, string term)
    {
        var text = label.Bounds;
        var room = label.RectTransform.Rect;
        Assert.True(text.Width <= room.Width + 0.5f && text.Height <= room.Height + 0.5f,
            $"{term} \"{label.Text}\" is {text.Width:0}x{text.Height:0} in a {room.Width:0}x{room.Height:0} rect");
    }
}
