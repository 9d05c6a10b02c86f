using Engine;
using RateUsBrasso.Bonus;

namespace Jingara.Tests.bonus;

/// <summary>A popup as a scene would hold it: a canvas with the popup, its sliding body, its dimming layer and two buttons.</summary>
public sealed class PopupFixture<T> where T : BaseSimplePopup, new()
{
    private const string SceneName = "Popup";

    public PopupFixture(GameEngine engine, Action<T, Button, Button> assignButtons)
    {
        engine.Scenes.Register(SceneName, scene =>
        {
            var root = scene.CreateObject("Canvas", new RectTransform());
            root.AddComponent<Canvas>();
            var popupObject = new SceneObject("Popup", root.Transform, new RectTransform());
            var fade = new SceneObject("Fade", popupObject.Transform, new RectTransform()).AddComponent<CanvasGroup>();
            var content = new SceneObject("Content", popupObject.Transform, new RectTransform());
            Close = new SceneObject("Close", content.Transform, new RectTransform()).AddComponent<Button>();
            Confirm = new SceneObject("Confirm", content.Transform, new RectTransform()).AddComponent<Button>();
            Popup = popupObject.AddComponent<T>();
            Popup.Content = (RectTransform)content.Transform;
            Popup.FadeScreenGroup = fade;
            assignButtons(Popup, Close, Confirm);
        });
        engine.Scenes.LoadSceneAsync(SceneName);
    }

    public T Popup { get; private set; } = null!;

    public Button Close { get; private set; } = null!;

    /// <summary>The accept button of the offer, the rating button of the review popup.</summary>
    public Button Confirm { get; private set; } = null!;

    public SceneObject Content => Popup.Content.SceneObject;

    public float Alpha => Popup.FadeScreenGroup.Alpha;
}
