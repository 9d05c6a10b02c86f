using System.Numerics;
using Engine;

namespace Jingara.Content.Shell;

/// <summary>
/// Buttons that stand together and fit their labels as one: every label gets the same font size, the largest (up to
/// the designed one) at which each reads in whole words on at most two lines across its button; and when a label
/// needs two lines, every button of the row grows downwards until its label's rect holds them. A button's label
/// rect is anchored to the part of the button's picture where text may stand, so a taller button keeps the text
/// inside that part.
/// </summary>
public sealed class ButtonRow
{
    private const int MaxLines = 2;

    private readonly RectTransform[] _buttons;
    private readonly TextLabel[] _labels;
    private readonly Vector2[] _designedSizes;
    private readonly Vector2[] _designedPositions;
    private readonly float _designedFontSize;

    private ButtonRow(IReadOnlyList<Button> buttons)
    {
        _buttons = [.. buttons.Select(b => (RectTransform)b.Transform)];
        _labels = [.. buttons.Select(b => b.GetComponentInChildren<TextLabel>() ?? throw new ArgumentException($"{b.Name} has no label.", nameof(buttons)))];
        _designedSizes = [.. _buttons.Select(b => b.SizeDelta)];
        _designedPositions = [.. _buttons.Select(b => b.AnchoredPosition)];
        _designedFontSize = _labels.Min(l => l.FontSize);
        foreach (var label in _labels)
            label.GetComponent<LocalizedLabel>()?.JoinRow(this);
    }

    /// <summary>
    /// Makes the buttons a row, their sizes, places and font size as they stand now the design; their localized
    /// labels are fitted by the row from then on.
    /// </summary>
    public static ButtonRow Join(IReadOnlyList<Button> buttons) => new(buttons);

    /// <summary>Fits the labels' present texts: run after any of them changed.</summary>
    public void Refit()
    {
        FontFit.Apply(_labels, _designedFontSize, static l => l.LineCount <= MaxLines && l.Bounds.Width <= l.RectTransform.Rect.Width + FontFit.Slack);
        var needed = _labels.Max(l => l.PreferredHeight / (l.RectTransform.AnchorMax.Y - l.RectTransform.AnchorMin.Y));
        for (var i = 0; i < _buttons.Length; i++)
        {
            var designed = _designedSizes[i];
            var height = Math.Max(designed.Y, needed);
            _buttons[i].SizeDelta = new Vector2(designed.X, height);
            _buttons[i].AnchoredPosition = _designedPositions[i] - new Vector2(0f, (height - designed.Y) / 2f);
        }
    }
}
