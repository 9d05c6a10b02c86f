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
        Assert.Equal(Enum.GetNames<Language>().Order(), ConsentTexts.Languages.Order());
        Assert.Equal(Enum.GetNames<Language>().Order(), RatingTexts.Languages.Order());
    }

    [Theory]
    [MemberData(nameof(SpokenLanguages))]
    public void Every_panel_text_is_translated_and_fits_its_rect(string language)
    {
        using var host = Open(language);
        var labels = host.Engine.Scenes.FindObjectsOfType<LocalizedLabel>();
        var english = new Localization("English");
        ConsentTexts.Register(english);
        RatingTexts.Register(english);

        Assert.Equal(13, labels.Select(l => l.Term).Distinct().Count());
        foreach (var localized in labels)
        {
            var label = localized.GetComponent<TextLabel>()!;
            Assert.Equal(host.Engine.Localization.GetTranslation(localized.Term), label.Text);
            if (language != "English")
                Assert.NotEqual(english.GetTranslation(localized.Term), label.Text);
            AssertFits(label, localized.Term);
        }
    }

    [Fact]
    public void A_change_of_language_rewrites_and_refits_the_texts()
    {
        using var host = Open("English");
        var gateTitle = Label(host, RatingTexts.GateTitle, "Title");
        var privacyButton = Label(host, ConsentTexts.PrivacyTitle, "PrivacyPolicyLink");
        var englishSize = privacyButton.FontSize;
        // One word wider than the button, so only a smaller font can fit it.
        host.Engine.Localization.AddTerms("Dutch", new Dictionary<string, string> { [ConsentTexts.PrivacyTitle] = "Privacybeleidsverklaring" });

        host.Engine.Localization.SetLanguage("Dutch");
        Assert.Equal("Vraag het een volwassene", gateTitle.Text);
        Assert.Equal("Privacybeleidsverklaring", privacyButton.Text);
        Assert.InRange(privacyButton.FontSize, englishSize * 0.5f, englishSize * 0.7f);
        AssertFits(privacyButton, ConsentTexts.PrivacyTitle);

        host.Engine.Localization.SetLanguage("English");
        Assert.Equal("Ask a grown-up", gateTitle.Text);
        Assert.Equal(englishSize, privacyButton.FontSize);
    }

    private static HeadlessHost Open(string language)
    {
        var host = new HeadlessHost(new HeadlessOptions { Language = language });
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
        host.StepFrames(2);
        // The documents and the gate wait hidden until they are opened.
        foreach (var hidden in shown)
            hidden.SetActive(true);
        return host;
    }

    private static TextLabel Label(HeadlessHost host, string term, string parent) =>
        host.Engine.Scenes.FindObjectsOfType<LocalizedLabel>()
            .Single(l => l.Term == term && l.Transform.Parent!.SceneObject.Name == parent).GetComponent<TextLabel>()!;

    private static void AssertFits(TextLabel label, string term)
    {
        var text = label.Bounds;
        var room = label.RectTransform.Rect;
        Assert.True(text.Width <= room.Width + 0.5f && text.Height <= room.Height + 0.5f,
            $"{term} \"{label.Text}\" is {text.Width:0}x{text.Height:0} in a {room.Width:0}x{room.Height:0} rect");
    }
}
