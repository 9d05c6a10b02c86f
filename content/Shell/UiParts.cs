using System.Numerics;
using Engine;

namespace Jingara.Content.Shell;

/// <summary>Small builders of interface objects for the overlay's screens.</summary>
public static class UiParts
{
    public static SceneObject Rect(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var rect = new RectTransform { SizeDelta = size, AnchoredPosition = position };
        return new SceneObject(name, parent, rect);
    }

    /// <summary>A rect that fills its parent.</summary>
    public static SceneObject Stretched(Transform parent, string name)
    {
        var rect = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        return new SceneObject(name, parent, rect);
    }

    public static Image Image(SceneObject target, Sprite? sprite, Color color)
    {
        var image = target.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static TextLabel Label(Transform parent, string name, string text, float fontSize, Color color)
    {
        var label = Stretched(parent, name).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = Alignment.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Shows a localization term on the label in the current language, following every change of language.</summary>
    public static TextLabel Localize(TextLabel label, string term)
    {
        label.SceneObject.AddComponent<LocalizedLabel>().Term = term;
        return label;
    }

    /// <summary>Shows a localization term on the button's label.</summary>
    public static Button Localize(Button button, string term)
    {
        Localize(button.GetComponentInChildren<TextLabel>()!, term);
        return button;
    }

    /// <summary>A painted button with a centred label.</summary>
    public static Button Button(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 position, string text, float fontSize)
    {
        var target = Rect(parent, name, size, position);
        Image(target, sprite, Color.White);
        var button = target.AddComponent<Button>();
        // Inset from the rounded ends, so a long word never runs over the button's edge.
        var label = Label(target.Transform, "Label", text, fontSize, Color.White).RectTransform;
        label.AnchorMin = new Vector2(0.09f, 0.1f);
        label.AnchorMax = new Vector2(0.91f, 0.9f);
        return button;
    }
}
