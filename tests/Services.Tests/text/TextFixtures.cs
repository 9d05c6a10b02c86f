using System.Numerics;
using Engine;

namespace Services.Tests.Text;

internal static class TextFixtures
{
    /// <summary>
    /// A label of the headless font (each character half the size wide) in a rect of the given width, built
    /// inactive so that <paramref name="setUp"/> runs before the components wake.
    /// </summary>
    public static TextLabel Label(float width, float fontSize, string text, Action<SceneObject, TextLabel>? setUp = null)
    {
        var rect = new RectTransform();
        var sceneObject = new SceneObject("label", null, rect);
        sceneObject.SetActive(false);
        rect.SizeDelta = new Vector2(width, 200f);
        var label = sceneObject.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Text = text;
        setUp?.Invoke(sceneObject, label);
        sceneObject.SetActive(true);
        return label;
    }
}
