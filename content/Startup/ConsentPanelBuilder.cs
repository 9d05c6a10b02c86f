/*
 * Builds the object tree of the start-up consent step and wires its buttons. Build lays a
 * backdrop, the card and two hidden document views under one fade group, then gives the
 * PrivacyPolicyAlert it returns its references and the accept and link clicks; only the close
 * buttons are handled here. Document, Text and PillButton take wording as ConsentTexts keys, never
 * as finished text, so the words appear only once ConsentTexts.Register has supplied them. Nothing
 * is kept between calls: each call makes another panel.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Shell;
using PrivacyPolicy;
using SkiaSharp;

namespace Jingara.Content.Startup;

/// <summary>
/// The consent panel: a card over a dimmed backdrop that takes every touch, with the two document links and the
/// accept button, and the two documents as built-in panels with a close button each.
/// </summary>
public static class ConsentPanelBuilder
{
    /// <summary>Above the content scenes and the shell overlay, below the splash and the loading cover.</summary>
    public const int SortOrder = 600;

    /// <summary>
    /// Shared by the panel's backdrop and each document's own, so an open document dims twice: 1 -
    /// 0.45 * 0.45 covers about 80% of what lies behind both.
    /// </summary>
    private static readonly Color Dim = new(0.1f, 0.08f, 0.2f, 0.55f);
    private static readonly Vector2 CardSize = new(1300f, 840f);
    /// <summary>
    /// Larger than CardSize by 100 units on each side and 50 at top and bottom, so an open document
    /// hides the consent card completely.
    /// </summary>
    private static readonly Vector2 DocumentSize = new(1500f, 940f);

    // The two document buttons share the card's width, as wide as its rim leaves room for.
    private static readonly Vector2 DocumentButtonSize = new(540f, 140f);

    public static PrivacyPolicyAlert Build(Scene scene)
    {
        var root = scene.CreateObject("PrivacyPolicy", new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.MatchWidthOrHeight = 0.5f;

        var alertObject = UiParts.Stretched(root.Transform, "PrivacyPolicyAlert");
        var fade = alertObject.AddComponent<CanvasGroup>();
        UiParts.Image(UiParts.Stretched(alertObject.Transform, "Backdrop"), null, Dim);

        var content = UiParts.Rect(alertObject.Transform, "Content", CardSize, Vector2.Zero);
        UiParts.Image(content, StartupArt.Card("ConsentCard", Palette.Cream), Color.White);
        Text(content.Transform, "Title", ConsentTexts.Title, new Vector2(1200f, 130f), new Vector2(0f, 300f), 84f);
        Text(content.Transform, "Message", ConsentTexts.Message, new Vector2(1100f, 200f), new Vector2(0f, 150f), 50f);
        // With centres at -295 and 295 and a width of 540, the pair spans -565 to 565 with a gap
        // of 50, inside the card's half width of 650.
        var terms = PillButton(content.Transform, "TermsOfUseLink", ConsentTexts.TermsTitle, Palette.Blue, new Vector2(-295f, -30f), DocumentButtonSize);
        var privacy = PillButton(content.Transform, "PrivacyPolicyLink", ConsentTexts.PrivacyTitle, Palette.Violet, new Vector2(295f, -30f), DocumentButtonSize);
        ButtonRow.Join([terms, privacy]);
        var accept = PillButton(content.Transform, "Accept", ConsentTexts.Accept, Palette.Leaf, new Vector2(0f, -250f), new Vector2(600f, 180f));
        ButtonRow.Join([accept]);

        // The alert's fields are filled only after AddComponent returns, so code that runs during
        // AddComponent cannot rely on them. The click handlers come last because they are bound to
        // this instance.
        var alert = alertObject.AddComponent<PrivacyPolicyAlert>();
        alert.Content = (RectTransform)content.Transform;
        alert.Fade = fade;
        // The views are siblings of Content, created after it, so they are not tied to the card's
        // own rectangle but still belong to the fade group.
        alert.TermOfUseView = Document(alertObject.Transform, "TermsOfUseView", ConsentTexts.TermsTitle, ConsentTexts.Terms, Palette.Blue);
        alert.PrivacyPolicyView = Document(alertObject.Transform, "PrivacyPolicyView", ConsentTexts.PrivacyTitle, ConsentTexts.Privacy, Palette.Violet);
        alert.TermsOfUseLink = ConsentTexts.TermsOfUseLink;
        alert.PrivacyPolicyLink = ConsentTexts.PrivacyPolicyLink;
        accept.OnClick.AddListener(alert.SavePrefs);
        terms.OnClick.AddListener(alert.OpenTermOfUse);
        privacy.OnClick.AddListener(alert.OpenPrivacyOfPolicy);
        return alert;
    }

    /// <summary>A document for offline reading, hidden until its link is used while offline; its close button hides it again.</summary>
    private static SceneObject Document(Transform parent, string name, string titleTerm, string bodyTerm, SKColor accent)
    {
        var view = UiParts.Stretched(parent, name);
        UiParts.Image(view, null, Dim);
        var card = UiParts.Rect(view.Transform, "Card", DocumentSize, Vector2.Zero);
        UiParts.Image(card, StartupArt.Card(name + "Card", Palette.White), Color.White);
        Text(card.Transform, "Title", titleTerm, new Vector2(1300f, 120f), new Vector2(0f, 360f), 76f).Color = Palette.ToColor(accent);
        // The body reaches from 270 down to -290 and the close button starts at -300, so a longer
        // text has no spare room: every language must fit 1320 by 560 at size 42.
        Text(card.Transform, "Body", bodyTerm, new Vector2(1320f, 560f), new Vector2(0f, -10f), 42f);
        var close = PillButton(card.Transform, "Close", ConsentTexts.Close, accent, new Vector2(0f, -370f), new Vector2(420f, 140f));
        ButtonRow.Join([close]);
        // The handler captures this call's view, so each button closes its own document. The view
        // is only deactivated, never destroyed, and can be shown again.
        close.OnClick.AddListener(() => view.SetActive(false));
        view.SetActive(false);
        return view;
    }

    private static TextLabel Text(Transform parent, string name, string term, Vector2 size, Vector2 position, float fontSize)
    {
        var rect = UiParts.Rect(parent, name, size, position);
        var label = UiParts.Label(rect.Transform, "Text", "", fontSize, Palette.ToColor(Palette.Ink));
        label.WordWrap = true;
        return UiParts.Localize(label, term);
    }

    private static Button PillButton(Transform parent, string name, string term, SKColor color, Vector2 position, Vector2 size)
    {
        // The label's size follows the button's height: 140 gives 50.4 and 180 gives 64.8. The
        // text starts empty and Localize ties it to the term.
        var button = UiParts.Localize(UiParts.Button(parent, name, StartupArt.Pill(name + "Pill", color), size, position, "", size.Y * 0.36f), term);
        // Relies on UiParts.Button having made a label child; without one this line throws.
        var label = button.GetComponentInChildren<TextLabel>()!.RectTransform;
        (label.AnchorMin, label.AnchorMax) = StartupArt.PillLabelAnchors;
        return button;
    }
}
