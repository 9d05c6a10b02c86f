using Engine;
using RateUsBrasso.Bonus;

namespace Jingara.Tests.bonus;

/// <summary>A popup as a scene would hold it: a canvas with the popup, its sliding body, its dimming layer and two buttons.</summary>
public sealed class PopupFixture<T> where T : BaseSimplePopup, new()
{
    private const string SceneName = "Popup";

    private readonly GameEngine _engine;
    private T? _popup;

    public PopupFixture(GameEngine engine, Action<T, Button, Button> assignButtons)
    {
        _engine = engine;
        // The builder holds nothing of the fixture: a test can let go of a destroyed popup.
        engine.Scenes.Register(SceneName, scene =>
        {
            var root = scene.CreateObject("Canvas", new RectTransform());
            root.AddComponent<Canvas>();
            var popupObject = new SceneObject("Popup", root.Transform, new RectTransform());
            var fade = new SceneObject("Fade", popupObject.Transform, new RectTransform()).AddComponent<CanvasGroup>();
            var content = new SceneObject("Content", popupObject.Transform, new RectTransform());
            var close = new SceneObject("Close", content.Transform, new RectTransform()).AddComponent<Button>();
            var confirm = new SceneObject("Confirm", content.Transform, new RectTransform()).AddComponent<Button>();
            var popup = popupObject.AddComponent<T>();
            popup.Content = (RectTransform)content.Transform;
            popup.FadeScreenGroup = fade;
            assignButtons(popup, close, confirm);
        });
        engine.Scenes.LoadSceneAsync(SceneName);
    }

    /// <summary>The popup, once its scene has loaded.</summary>
    public T Popup => _popup ??= _engine.Scenes.FindFirstObjectOfType<T>(includeInactive: true)
        ?? throw new InvalidOperationException("The popup's scene has not loaded yet.");

    public Button Close => Button("Close");

    /// <summary>The accept button of the offer, the rating button of the review popup.</summary>
    public Button Confirm => Button("Confirm");

    public SceneObject Content => Popup.Content.SceneObject;

    public float Alpha => Popup.FadeScreenGroup.Alpha;

    private Button Button(string name) => Popup.Content.Find(name)!.SceneObject.GetComponent<Button>()!;
}
