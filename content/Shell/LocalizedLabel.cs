using Engine;
using OmbrelCore.Utils;

namespace Jingara.Content.Shell;

/// <summary>
/// Shows a localization term on the label beside it in the current language, again after every change of
/// language. A translation longer than its rect, or with a word wider than the rect, gets a smaller font until it
/// fits whole words, down to half the designed size; a label of a <see cref="ButtonRow"/> is fitted by its row.
/// </summary>
public sealed class LocalizedLabel : Component
{
    private TextLabel? _label;
    private ButtonRow? _row;
    private float _designedSize;
    private string _term = "";

    public string Term
    {
        get => _term;
        set
        {
            _term = value ?? "";
            if (IsActiveAndEnabled)
                Apply();
        }
    }

    internal void JoinRow(ButtonRow row) => _row = row;

    protected override void Awake()
    {
        _label = SceneObject.GetComponent<TextLabel>() ?? throw new InvalidOperationException($"{SceneObject.Name} has no text label to localize.");
        _designedSize = _label.FontSize;
    }

    protected override void OnEnable()
    {
        Engine.Localization.LocalizeEvent += Apply;
        Apply();
    }

    protected override void OnDisable() => Engine.Localization.LocalizeEvent -= Apply;

    private void Apply()
    {
        var label = _label!;
        label.Text = Engine.Localization.Translate(Term);
        if (_row is { } row)
            row.Refit();
        else
            FontFit.Apply([label], _designedSize, static l => Holds(l.RectTransform.Rect, l.Bounds));
    }

    private static bool Holds(Rect room, Rect text) => text.Width <= room.Width + FontFit.Slack && text.Height <= room.Height + FontFit.Slack;
}
