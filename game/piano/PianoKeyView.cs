using Engine;
using OmbrelSoft.Jingara.Input;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Piano;

/// <summary>
/// One piano key: its sound containers (one per sound set), the pressed and released looks and a glow that lights
/// when the first finger lands and fades a moment after the last one leaves.
/// </summary>
public sealed class PianoKeyView : BaseInstrumentButton
{
    /// <summary>The glow's alpha while the key is held.</summary>
    public const float Alpha = 0.5f;

    public const float FadeDelay = 0.25f;

    public const float FadeDuration = 0.5f;

    private Sequence? _sequence;

    /// <summary>One container per sound-set id.</summary>
    public AudioContainerById[] AudioSoundContainer { get; set; } = [];

    /// <summary>The pressed look.</summary>
    public SceneObject OnButton { get; set; } = null!;

    /// <summary>The released look.</summary>
    public SceneObject OfButton { get; set; } = null!;

    /// <summary>Where particles and hints go.</summary>
    public Transform HintPoint { get; set; } = null!;

    public SpriteRenderer HighlightRenderer { get; set; } = null!;

    protected override void AfterPointerEnter()
    {
        if (PointerCount != 1)
            return;
        OnButton.SetActive(true);
        OfButton.SetActive(false);
        _sequence?.Kill();
        HighlightRenderer.Color = HighlightRenderer.Color with { A = Alpha };
    }

    protected override void AfterPointerExit()
    {
        OnButton.SetActive(false);
        OfButton.SetActive(true);
        _sequence?.Kill();
        _sequence = Engine.Tweens.Sequence()
            .AppendInterval(FadeDelay)
            .Append(Engine.Tweens.ToAlpha(GetGlow, SetGlow, 0f, FadeDuration))
            .SetLink(this);
    }

    protected override void OnDestroy() => _sequence?.Kill();

    private Color GetGlow() => HighlightRenderer.Color;

    private void SetGlow(Color color) => HighlightRenderer.Color = color;
}
