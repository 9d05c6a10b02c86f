using System.Collections;
using Engine;

namespace OmbrelCore.Utils.TextFix;

/// <summary>
/// Gives a label a font size and line spacing per interface language and, for right-to-left languages,
/// rebuilds its text so that a left-to-right renderer wraps and shows it correctly. The finished text is
/// remembered with its source and language, so showing the same text again costs no new fix; a fix still
/// running is stopped before another one starts.
/// </summary>
public class ScaleTextFont : Component
{
    public const int MaxFontSize = 300;

    private readonly WaitForEndOfFrame _frameWaiter = new();
    private Routine? _fixRoutine;
    private string _fixLanguage = "";
    private string? _fixWritten;
    private string _lastSource = "";

    /// <summary>Apply automatically at start and on every localization event.</summary>
    public bool isSelfExecute { get; set; } = true;

    /// <summary>Per-language sizes, searched in order.</summary>
    public List<LanguagesForScale> languagesForScale { get; set; } = [];

    public TextLabel? text { get; set; }

    public int startFontSize { get; set; } = 70;

    public float startLineSpacing { get; set; } = 1f;

    /// <summary>The language of the last finished right-to-left fix.</summary>
    public string lastLanguage { get; private set; } = "";

    /// <summary>The finished text of that fix.</summary>
    public string lastText { get; private set; } = "";

    public static int FixFontSize(int size) => Math.Min(size, MaxFontSize);

    /// <summary>Fills <see cref="languagesForScale"/> with the larger sizes of Korean, Hebrew, Arabic and Japanese.</summary>
    public void AddDefaultLocales()
    {
        ReadStartValues();
        languagesForScale =
        [
            new LanguagesForScale("ko", FixFontSize((int)(startFontSize * 1.35f)), startLineSpacing),
            new LanguagesForScale("he", FixFontSize((int)(startFontSize * 1.5f)), startLineSpacing),
            new LanguagesForScale("ar", FixFontSize((int)(startFontSize * 1.5f)), startLineSpacing),
            new LanguagesForScale("ja", FixFontSize((int)(startFontSize * 1.25f)), startLineSpacing),
        ];
    }

    public void ScaleFontSize()
    {
        if (isSelfExecute)
            ForceScaleFontSize();
    }

    public void ForceScaleFontSize()
    {
        if (text is null)
            return;
        var localization = Engine.Localization;
        foreach (var entry in languagesForScale)
        {
            if (entry?.languageCode is null)
            {
                Log.Warning($"[ScaleTextFont] '{Name}' has a language entry without a code; it is skipped.");
                continue;
            }

            if (entry.languageCode.Contains(localization.LanguageCode, StringComparison.Ordinal))
            {
                text.FontSize = entry.fontScale;
                text.LineSpacing = entry.lineSpacing;
                break;
            }

            text.FontSize = startFontSize;
            text.LineSpacing = startLineSpacing;
        }

        if (!localization.IsRightToLeft)
            return;
        var language = localization.CurrentLanguage;
        var current = text.Text;
        if (language == lastLanguage && (current == _lastSource || current == lastText))
        {
            text.Text = lastText;
            return;
        }

        // The running fix is already working on this text for this language.
        if (_fixRoutine is { IsRunning: true } && language == _fixLanguage && current == _fixWritten)
            return;
        StopFix();
        if (!IsActiveAndEnabled)
            return;
        _fixLanguage = language;
        _fixRoutine = StartRoutine(FixRTL(current));
    }

    public IEnumerator FixRTL(string newText)
    {
        if (string.IsNullOrEmpty(newText) || text is null)
            yield break;
        var label = text;
        var paragraphs = ArabicShaping.Shape(newText, keepDiacritics: true, convertDigits: false).Replace("\r", "").Split('\n');
        var result = new System.Text.StringBuilder();
        Write(label, "");
        foreach (var paragraph in paragraphs)
        {
            // Words in reverse order let the layout break the lines before the right words.
            Write(label, ReverseWords(paragraph));
            Canvas.ForceUpdateCanvases();
            yield return _frameWaiter;

            var lines = label.Lines;
            var starts = new int[lines.Length];
            for (var i = 0; i < lines.Length; i++)
                starts[i] = lines[i].FirstCharacterIndex;
            var shown = label.Text;
            for (var i = 0; i < starts.Length; i++)
            {
                var end = i + 1 < starts.Length ? starts[i + 1] : shown.Length;
                result.Append(ReverseWords(shown[starts[i]..end]).Trim()).Append('\n');
                yield return null;
            }
        }

        var finished = result.ToString().TrimEnd('\n');
        Write(label, finished);
        lastLanguage = _fixLanguage;
        _lastSource = newText;
        lastText = finished;
        yield return null;
        _fixRoutine = null;
    }

    protected override void Awake() => ReadStartValues();

    protected override void OnEnable() => Engine.Localization.LocalizeEvent += ScaleFontSize;

    protected override void OnDisable()
    {
        Engine.Localization.LocalizeEvent -= ScaleFontSize;
        StopFix();
    }

    protected override void Start()
    {
        if (isSelfExecute)
            ForceScaleFontSize();
    }

    private void ReadStartValues()
    {
        if (text is null)
            return;
        startFontSize = (int)text.FontSize;
        startLineSpacing = text.LineSpacing;
    }

    private void StopFix()
    {
        _fixRoutine?.Stop();
        _fixRoutine = null;
    }

    private void Write(TextLabel label, string value)
    {
        _fixWritten = value;
        label.Text = value;
    }

    private static string ReverseWords(string line)
    {
        var pieces = line.Split(' ');
        Array.Reverse(pieces);
        return string.Join(' ', pieces);
    }
}
