using Engine;
using OmbrelCore.Utils.TextFix;

namespace OmbrelSoft.Jingara.UI;

/// <summary>Keeps one curved label laid out per interface language: each language has its own position, rotation and curve.</summary>
public class CurvedTextWrapper : Component
{
    private CurvedText? _curvedText;

    /// <summary>The curved text on the same object unless set otherwise.</summary>
    public CurvedText CurvedText
    {
        get => _curvedText ??= SceneObject.GetComponent<CurvedText>() ?? throw new InvalidOperationException($"'{Name}' has no curved text.");
        set => _curvedText = value;
    }

    public List<TextDataByLanguage> TextData { get; set; } = [];

    /// <summary>Applies the current language's entry, if there is one, and bends the label anew in every case.</summary>
    public void CurveText()
    {
        var language = Engine.Localization.CurrentLanguage;
        var data = TextData.FirstOrDefault(d => d.Language == language);
        if (data is not null)
        {
            RectTransform.AnchoredPosition = data.Position;
            Transform.Rotation = data.Rotation;
            SetCurve(data.Curve);
        }

        CurvedText.StartCurveRoutine();
    }

    public void SetCurve(AnimationCurve curve) => CurvedText.VertexCurve = curve;

    /// <summary>Design time: keeps the current position, rotation and curve as a new entry whose language the designer fills in.</summary>
    public void CacheTextData() => TextData.Add(new TextDataByLanguage
    {
        Position = RectTransform.AnchoredPosition,
        Rotation = Transform.Rotation,
        Curve = CurvedText.VertexCurve,
    });

    private RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"The curved text wrapper on '{Name}' needs a RectTransform.");
}
