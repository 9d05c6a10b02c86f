using Engine;
using OmbrelCore.Utils.TextFix;
using OmbrelSoft.Jingara.UI;

namespace Jingara.Content.Demos.UiKit;

/// <summary>
/// Demo driver of the curved-text scene: on every language change it gives each label its text in the new
/// language, lets the paragraph's font scaler fix it, then bends the curved labels anew.
/// </summary>
public sealed class CurvedLabelLanguages : Component
{
    public List<(TextLabel Label, IReadOnlyDictionary<string, string> Texts)> Labels { get; } = [];

    public List<ScaleTextFont> Scalers { get; } = [];

    public List<CurvedTextWrapper> Curves { get; } = [];

    protected override void OnEnable() => Engine.Localization.LocalizeEvent += Apply;

    /// <summary>The first pass waits for the first frame, when every label of the scene is awake.</summary>
    protected override void Start() => Apply();

    protected override void OnDisable() => Engine.Localization.LocalizeEvent -= Apply;

    private void Apply()
    {
        var language = Engine.Localization.CurrentLanguage;
        foreach (var (label, texts) in Labels)
            label.Text = texts.TryGetValue(language, out var text) ? text : texts["English"];
        foreach (var scaler in Scalers)
            scaler.ForceScaleFontSize();
        foreach (var curve in Curves)
            curve.CurveText();
    }
}
