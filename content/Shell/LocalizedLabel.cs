using Engine;
using OmbrelCore.Utils;

namespace Jingara.Content.Shell;

/// <summary>
/// Shows a localization term on the label beside it in the current language, again after every change of
/// language. A translation longer than its rect, or with a word wider than the rect, gets a smaller font until it
/// fits whole words, down to half the designed size.
/// </summary>
public sealed class LocalizedLabel : Component
{
    private const float MinimumShare = 0.5f;
    private const float Step = 0.92f;

    private TextLabel? _label;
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
        label.FontSize = _designedSize;
        var room = label.RectTransform.Rect;
        var smallest = _designedSize * MinimumShare;
        while (label.FontSize > smallest && Overflows(label, room))
            label.FontSize = Math.Max(label.FontSize * Step, smallest);
    }

    private static bool Overflows(TextLabel label, Rect room)
    {
        var text = label.Bounds;
        return text.Width > room.Width + 0.5f || text.Height > room.Height + 0.5f || BreaksAWord(label);
    }

    // The layout breaks a word that is wider than the rect between two of its letters.
    private static bool BreaksAWord(TextLabel label)
    {
        var lines = label.Lines;
        var text = label.Text;
        for (var i = 0; i < lines.Length - 1; i++)
        {
            var last = lines[i].FirstCharacterIndex + lines[i].CharacterCount - 1;
            if (last >= 0 && !char.IsWhiteSpace(text[last]))
                return true;
        }

        return false;
    }
}
