using Engine;
using OmbrelSoft.Jingara.Input;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Common;

/// <summary>
/// A xylophone bar: pressed look while a finger holds it, and on every tap a bounce from its start and a glow
/// flash that fades by itself, however long the bar is held.
/// </summary>
public sealed class XylophoneButtonView : BaseInstrumentButton
{
    /// <summary>The glow's alpha at the flash.</summary>
    public const float Alpha = 0.4f;

    public const float FadeDelay = 0.25f;

    public const float FadeDuration = 0.5f;

    private Sequence? _sequence;

    /// <summary>The bar's note.</summary>
    public AudioContainer AudioContainer { get; set; } = null!;

    /// <summary>Where particles and hints go.</summary>
    public Transform HintPoint { get; set; } = null!;

    /// <summary>The bounce; its name is the animator state to play.</summary>
    public AnimationClip Animation { get; set; } = null!;

    public int AnimationLayer { get; set; }

    public Animator Animator { get; set; } = null!;

    public SpriteRenderer HighlightRenderer { get; set; } = null!;

    /// <summary>The pressed look.</summary>
    public SceneObject OnState { get; set; } = null!;

    /// <summary>The released look.</summary>
    public SceneObject OffState { get; set; } = null!;

    /// <summary>Bounces the bar from the start of its animation, then flashes its glow.</summary>
    public void PlayAnimation()
    {
        Animator.Play(Animation.Name, AnimationLayer, 0f);
        HighlightButton();
    }

    protected override void AfterPointerEnter() => ShowPressed(true);

    protected override void AfterPointerExit() => ShowPressed(false);

    // A finger held through a pause is gone when the game comes back, so the bar must not stay pressed.
    protected override void OnApplicationPause(bool paused) => ShowPressed(false);

    protected override void OnDestroy() => _sequence?.Kill();

    private void HighlightButton()
    {
        HighlightRenderer.Color = HighlightRenderer.Color with { A = Alpha };
        _sequence?.Kill();
        _sequence = Engine.Tweens.Sequence()
            .AppendInterval(FadeDelay)
            .Append(HighlightRenderer.FadeTo(0f, FadeDuration))
            .SetLink(this);
    }

    private void ShowPressed(bool pressed)
    {
        OnState.SetActive(pressed);
        OffState.SetActive(!pressed);
    }
}
