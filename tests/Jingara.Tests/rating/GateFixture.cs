/*
 * Places a parental gate and a rate star in a scene of the given engine and lets tests answer the
 * gate as a player would. Construction registers the scene and requests its load; the builder
 * fills the properties, so callers step the host before relying on the gate. The helpers read the
 * sum and labels from the displayed text, so they follow whatever numbers the gate picks.
 */
using Engine;
using RateUsBrasso;

namespace Jingara.Tests.rating;

/// <summary>A parental gate as the shell overlay holds it (panel, sum, three labelled answers, a close button) beside a rate star.</summary>
public sealed class GateFixture<T> where T : StandartRateUsGate, new()
{
    private const string SceneName = "Gate";

    public GateFixture(GameEngine engine)
    {
        engine.Scenes.Register(SceneName, scene =>
        {
            var canvas = scene.CreateObject("Overlay", new RectTransform());
            canvas.AddComponent<Canvas>();
            var gateObject = new SceneObject("Gate", canvas.Transform, new RectTransform());
            var group = gateObject.AddComponent<CanvasGroup>();
            var panel = new SceneObject("Panel", gateObject.Transform, new RectTransform());
            var equation = new SceneObject("Equation", panel.Transform, new RectTransform()).AddComponent<TextLabel>();
            Answers = [.. Enumerable.Range(0, 3).Select(i => LabelledButton(panel, "Answer" + i))];
            Close = LabelledButton(panel, "Close");
            // Added after its children exist and wired in the same build, so that the gate has its
            // panel, labels and buttons before the first frame.
            Gate = gateObject.AddComponent<T>();
            Gate.CanvasGroup = group;
            Gate.ParentalGatePanel = (RectTransform)panel.Transform;
            Gate.EquationText = equation;
            Gate.AnswerButtons = [.. Answers];
            Gate.CloseButtons = [Close];
            Star = scene.CreateObject("Star").AddComponent<RateStar>();
        });
        engine.Scenes.LoadSceneAsync(SceneName);
    }

    public T Gate { get; private set; } = null!;

    public RateStar Star { get; private set; } = null!;

    public Button[] Answers { get; private set; } = [];

    public Button Close { get; private set; } = null!;

    /// <summary>
    /// Looks at the panel's own switch only; the gate object around it stays active even when the
    /// panel is hidden.
    /// </summary>
    public bool PanelShown => Gate.ParentalGatePanel.SceneObject.ActiveSelf;

    /// <summary>The sum the gate shows, read from its equation "a+b=".</summary>
    public int Sum => Gate.EquationText.Text.TrimEnd('=').Split('+').Sum(int.Parse);

    /// <summary>
    /// Passes true to include inactive children, so labels can be read while the panel is hidden.
    /// </summary>
    public string Label(Button button) => button.GetComponentInChildren<TextLabel>(true)!.Text;

    /// <summary>
    /// Picks the first button whose match with the sum equals the flag. With sum 7 and labels 5, 7,
    /// 9, true taps 7 and false taps 5. Throws if no answer fits.
    /// </summary>
    public void Tap(bool correct) =>
        Answers.First(b => (Label(b) == Sum.ToString()) == correct).OnClick.Invoke();

    private static Button LabelledButton(SceneObject parent, string name)
    {
        var button = new SceneObject(name, parent.Transform, new RectTransform()).AddComponent<Button>();
        new SceneObject("Label", button.Transform, new RectTransform()).AddComponent<TextLabel>();
        return button;
    }
}
