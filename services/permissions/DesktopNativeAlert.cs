using System.Numerics;
using Engine;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>
/// The native alert on the desktop: a modal panel in the window, above every other canvas, that blocks the
/// pointer everywhere but on its one button. It lives in the persistent scene, so a scene change does not
/// take it away while someone waits for its button.
/// </summary>
public sealed class DesktopNativeAlert : INativeAlert
{
    /// <summary>Above the loading cover and the splash.</summary>
    public const int SortOrder = 2000;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelColor = new(1f, 0.96f, 0.84f);
    private static readonly Color Ink = new(0.17f, 0.18f, 0.26f);
    private static readonly Color ButtonColor = new(0.24f, 0.55f, 1f);

    private readonly GameEngine _engine;

    public DesktopNativeAlert(GameEngine engine) => _engine = engine;

    public void Show(AndroidDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        var root = _engine.Scenes.PersistentScene.CreateObject("NativeAlert", new RectTransform());
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var dim = Stretched(root.Transform, "Dim");
        dim.AddComponent<Image>().Color = Dim;

        var panel = Rect(root.Transform, "Panel", new Vector2(1000f, 560f), Vector2.Zero);
        panel.AddComponent<Image>().Color = PanelColor;
        Label(Rect(panel.Transform, "Title", new Vector2(920f, 100f), new Vector2(0f, 190f)), dialog.Title, 56f, Ink);
        Label(Rect(panel.Transform, "Message", new Vector2(920f, 220f), new Vector2(0f, 30f)), dialog.Message, 40f, Ink).WordWrap = true;

        var buttonObject = Rect(panel.Transform, "Yes", new Vector2(380f, 120f), new Vector2(0f, -180f));
        buttonObject.AddComponent<Image>().Color = ButtonColor;
        Label(Stretched(buttonObject.Transform, "Label"), dialog.YesText, 48f, Color.White);
        buttonObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            root.Destroy();
            dialog.PressYes();
        });
    }

    private static SceneObject Rect(Transform parent, string name, Vector2 size, Vector2 position) =>
        new(name, parent, new RectTransform { SizeDelta = size, AnchoredPosition = position });

    private static SceneObject Stretched(Transform parent, string name) =>
        new(name, parent, new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });

    private static TextLabel Label(SceneObject target, string text, float fontSize, Color color)
    {
        var label = target.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = Alignment.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }
}
