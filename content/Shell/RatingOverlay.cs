/*
 * Build assembles the rating pieces in one pass and returns the references in a record. The rating
 * module and the downloader become objects of the scene itself, each given its configuration from
 * RatingAssets, while the offer, the review popup and the gate become children of one canvas. Both
 * popups come from BuildPopup, which hands its buttons back for Build to wire, and the gate has
 * its own layout in BuildGate. UiParts creates the objects, ShellArt paints them and RatingTexts
 * names their terms.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Runtime;
using RateUsBrasso;
using RateUsBrasso.Bonus;
using SkiaSharp;

namespace Jingara.Content.Shell;

/// <summary>
/// The rating pieces of the start-up scene, which stays loaded: the rating module, the switch download, and an
/// overlay canvas with the gift offer, the review popup and the parental gate, drawn above every content scene
/// and below the loading cover.
/// </summary>
public sealed record RatingOverlay(CustomRateUs RateUs, RateBonusJsonDownloader Downloader, RateBonusPopup Offer,
    ReviewRateUsBonusPopup Review, CustomRateUsGate Gate)
{
    /// <summary>The overlay canvas's sort order; the loading cover sorts above it.</summary>
    public const int SortOrder = 500;

    /// <summary>
    /// Shared by both popups. Children are placed from the panel's centre, so their vertical
    /// offsets must stay within ±330: the picture reaches 250 at the top and the confirm button
    /// -245 at the bottom.
    /// </summary>
    private static readonly Vector2 PanelSize = new(960f, 660f);
    private static readonly Color Ink = new(0.17f, 0.18f, 0.26f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>Builds the pieces into the scene being built; the rating module first, so the gate finds it when it wakes.</summary>
    public static RatingOverlay Build(Scene scene)
    {
        var rateUs = scene.CreateObject("RateUs").AddComponent<CustomRateUs>();
        // Assigned once AddComponent has returned, so code that runs inside AddComponent still
        // sees the property unset.
        rateUs.RateConfiguration = RatingAssets.CreateRateConfiguration();
        var downloader = scene.CreateObject("RateBonusJsonDownloader").AddComponent<RateBonusJsonDownloader>();
        downloader.RateBonusDataConfig = RatingAssets.CreateBonusDataConfig();

        // The root needs a RectTransform because the screens below it stretch by anchors to fill
        // their parent.
        var root = scene.CreateObject("RatingOverlay", new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.MatchWidthOrHeight = 0.5f;

        // The gate is added after both popups, which makes it the canvas's last child and so the
        // one drawn over them.
        var offer = BuildPopup<RateBonusPopup>(root.Transform, "GiftOffer", Palette.Cream, ShellArt.Gift("GiftOfferPicture"),
            RatingTexts.GiftTitle, RatingTexts.GiftAccept, Palette.Leaf, out var offerClose, out var accept);
        offer.CloseButton = offerClose;
        offer.AcceptButton = accept;

        var review = BuildPopup<ReviewRateUsBonusPopup>(root.Transform, "ReviewPopup", Palette.Cream, ShellArt.Star("ReviewPicture"),
            RatingTexts.ReviewTitle, RatingTexts.ReviewRate, Palette.Blue, out var reviewClose, out var rate);
        review.CloseButton = reviewClose;
        review.ShowRateButton = rate;

        // The record's arguments are evaluated here, so this call is what creates the gate.
        return new RatingOverlay(rateUs, downloader, offer, review, BuildGate(root.Transform));
    }

    /// <summary>
    /// The buttons leave as out parameters because each popup type keeps its confirm button under a
    /// different property, AcceptButton or ShowRateButton, which the BaseSimplePopup constraint
    /// cannot reach. The name also prefixes the sprite names, as in "GiftOfferPanel", which keeps
    /// the two popups' sprites apart.
    /// </summary>
    private static T BuildPopup<T>(Transform parent, string name, SKColor panelColor, Sprite picture, string titleTerm, string confirmTerm,
        SKColor confirmColor, out Button close, out Button confirm) where T : BaseSimplePopup, new()
    {
        var popupObject = UiParts.Stretched(parent, name);
        var dim = UiParts.Stretched(popupObject.Transform, "Dim");
        UiParts.Image(dim, null, Dim);
        // The group sits on the dim alone, so a change of its alpha leaves the panel beside it
        // untouched. With BlocksRaycasts off, the full-screen image does not swallow taps.
        var fade = dim.AddComponent<CanvasGroup>();
        fade.BlocksRaycasts = false;

        // A sibling of the dim and created after it, so the panel is drawn on top and stays
        // outside the fade group.
        var content = UiParts.Rect(popupObject.Transform, "Content", PanelSize, Vector2.Zero);
        UiParts.Image(content, ShellArt.Panel(name + "Panel", panelColor), Color.White);
        UiParts.Image(UiParts.Rect(content.Transform, "Picture", new Vector2(240f, 240f), new Vector2(0f, 130f)), picture, Color.White);
        var heading = UiParts.Rect(content.Transform, "Title", new Vector2(880f, 110f), new Vector2(0f, -30f));
        // The label starts empty because the LocalizedLabel that Localize attaches supplies the
        // words.
        UiParts.Localize(UiParts.Label(heading.Transform, "Text", "", 64f, Ink), titleTerm);
        confirm = UiParts.Localize(UiParts.Button(content.Transform, "Confirm", ShellArt.Button(name + "Confirm", confirmColor),
            new Vector2(360f, 150f), new Vector2(0f, -170f), "", 60f), confirmTerm);
        close = CloseButton(content.Transform, name);

        // Added to the popup's root once the children exist; Content and FadeScreenGroup then
        // point at the two subtrees that are treated separately.
        var popup = popupObject.AddComponent<T>();
        popup.Content = (RectTransform)content.Transform;
        popup.FadeScreenGroup = fade;
        return popup;
    }

    private static CustomRateUsGate BuildGate(Transform parent)
    {
        var gateObject = UiParts.Stretched(parent, "ParentalGate");
        // The dim is painted on the gate's own object, unlike in the popups, so the group below
        // covers the dim and the panel together.
        UiParts.Image(gateObject, null, Dim);
        var group = gateObject.AddComponent<CanvasGroup>();

        var panel = UiParts.Rect(gateObject.Transform, "Panel", new Vector2(1040f, 760f), Vector2.Zero);
        UiParts.Image(panel, ShellArt.Panel("GatePanel", Palette.Sun), Color.White);
        var heading = UiParts.Rect(panel.Transform, "Title", new Vector2(960f, 100f), new Vector2(0f, 270f));
        UiParts.Localize(UiParts.Label(heading.Transform, "Text", "", 60f, Ink), RatingTexts.GateTitle);
        var sum = UiParts.Rect(panel.Transform, "Equation", new Vector2(960f, 200f), new Vector2(0f, 110f));
        // No term is attached here or to the answer labels: they stay empty until text is written
        // to them through the gate's references.
        var equation = UiParts.Label(sum.Transform, "Text", "", 150f, Ink);
        var answerSprite = ShellArt.Button("GateAnswer", Palette.Violet);
        // The array runs from left to right. Buttons 280 wide at a step of 330 leave gaps of 50,
        // and the outer edges at ±470 stay inside the panel's half-width of 520.
        Button[] answers =
        [
            .. new[] { -330f, 0f, 330f }.Select((x, i) =>
                UiParts.Button(panel.Transform, "Answer" + i, answerSprite, new Vector2(280f, 200f), new Vector2(x, -190f), "", 110f)),
        ];

        var gate = gateObject.AddComponent<CustomRateUsGate>();
        gate.CanvasGroup = group;
        gate.ParentalGatePanel = (RectTransform)panel.Transform;
        gate.EquationText = equation;
        gate.AnswerButtons = answers;
        gate.CloseButtons = [CloseButton(panel.Transform, "Gate")];
        return gate;
    }

    /// <summary>
    /// Pins a 120-unit button to the panel's top right corner. Its centre lies 30 in and 30 down
    /// from the corner, so with a half-size of 60 it sticks out 30 past both edges.
    /// </summary>
    private static Button CloseButton(Transform panel, string owner)
    {
        var close = UiParts.Rect(panel, "Close", new Vector2(120f, 120f), Vector2.Zero);
        var rect = (RectTransform)close.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = new Vector2(-30f, -30f);
        UiParts.Image(close, ShellArt.Close(owner + "Close"), Color.White);
        return close.AddComponent<Button>();
    }
}
