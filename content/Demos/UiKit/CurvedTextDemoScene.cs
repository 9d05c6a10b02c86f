/*
 * Builds one canvas on which curved labels, a wrapped paragraph and a row of language buttons sit
 * together. Build creates the CurvedLabelLanguages driver first and then hands it the curve
 * wrappers, the paragraph with its texts, and the font scaler. A button only sets the language;
 * the driver hears the change and refreshes the text, the size and the curves in that order.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Shell;
using OmbrelCore.Utils.TextFix;
using OmbrelSoft.Jingara.UI;

namespace Jingara.Content.Demos.UiKit;

/// <summary>
/// Curved labels in four scripts (Latin, Cyrillic, Hebrew and Arabic, the last two shaped and in display
/// order), a paragraph whose size and right-to-left wrapping follow the language, and buttons that switch it.
/// </summary>
internal static class CurvedTextDemoScene
{
    private static readonly Color Ink = new(0.17f, 0.18f, 0.26f);

    /// <summary>
    /// Y runs from top to bottom and becomes part of the holder's object name, so two entries with
    /// the same Y would share a name.
    /// </summary>
    private static readonly (string Text, float Y, float Scale)[] Curved =
    [
        ("Let's play music!", 330f, 3f),
        ("Давай играть музыку!", 170f, 2.5f),
        (ArabicShaping.Shape("בואו ננגן מוזיקה!"), 10f, 3f),
        (ArabicShaping.Shape("هيا نعزف الموسيقى!"), -150f, 3f),
    ];

    /// <summary>
    /// The keys must match the language names in Switches. "English" has to stay, because the
    /// driver falls back to it and its lookup throws without it. Hebrew and Arabic are stored
    /// unshaped here, unlike the curved texts.
    /// </summary>
    private static readonly Dictionary<string, string> Paragraph = new()
    {
        ["English"] = "Tap a key, pluck a string and hit the drums: every touch makes a sound.",
        ["Russian"] = "Нажми на клавишу, дёрни струну и ударь в барабан: каждое касание звучит.",
        ["Hebrew"] = "הקש על קליד, פרוט על מיתר והכה בתוף: כל נגיעה משמיעה צליל.",
        ["Arabic"] = "اضغط على مفتاح واعزف على وتر واضرب الطبل: كل لمسة تصدر صوتا جميلا.",
    };

    private static readonly (string Language, string Caption)[] Switches =
    [
        ("English", "English"), ("Russian", "Русский"), ("Hebrew", ArabicShaping.Shape("עברית")), ("Arabic", ArabicShaping.Shape("العربية")),
    ];

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("CurvedTextDemo", new RectTransform());
        root.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        UiParts.Image(UiParts.Stretched(root.Transform, "Background"), null, new Color(1f, 0.96f, 0.84f));
        var driver = root.AddComponent<CurvedLabelLanguages>();

        foreach (var (text, y, scale) in Curved)
        {
            var holder = UiParts.Rect(root.Transform, "Curved " + y, new Vector2(1000f, 140f), new Vector2(-380f, y));
            var label = holder.AddComponent<TextLabel>();
            label.Text = text;
            label.FontSize = 64f;
            label.Color = Ink;
            label.Alignment = Alignment.MiddleCenter;
            label.WordWrap = false;
            label.RaycastTarget = false;
            var curved = holder.AddComponent<CurvedText>();
            curved.TextComponent = label;
            curved.CurveScale = scale;
            // Only the wrapper goes to the driver, not the label, so a language switch bends this
            // text again but never replaces it.
            driver.Curves.Add(holder.AddComponent<CurvedTextWrapper>());
        }

        var paragraphHolder = UiParts.Rect(root.Transform, "Paragraph", new Vector2(640f, 520f), new Vector2(540f, 90f));
        var paragraph = paragraphHolder.AddComponent<TextLabel>();
        paragraph.FontSize = 40f;
        paragraph.Color = Ink;
        paragraph.Alignment = Alignment.MiddleCenter;
        paragraph.RaycastTarget = false;
        var scaler = paragraphHolder.AddComponent<ScaleTextFont>();
        scaler.text = paragraph;
        // The driver calls ForceScaleFontSize itself, after it has set the new text.
        scaler.isSelfExecute = false;
        scaler.AddDefaultLocales();
        driver.Labels.Add((paragraph, Paragraph));
        driver.Scalers.Add(scaler);

        var buttonSprite = ShellArt.Button("UiKitLanguageButton", Palette.Violet);
        // Four centres 460 apart, -690, -230, 230 and 690, lie evenly about the middle; buttons
        // 400 wide leave gaps of 60.
        var x = -690f;
        foreach (var (language, caption) in Switches)
        {
            var button = UiParts.Button(root.Transform, language, buttonSprite, new Vector2(400f, 130f), new Vector2(x, -400f), caption, 52f);
            button.OnClick.AddListener(() => button.Engine.Localization.SetLanguage(language));
            x += 460f;
        }
    }
}
