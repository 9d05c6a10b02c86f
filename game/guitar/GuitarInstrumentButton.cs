using Engine;
using OmbrelSoft.Jingara.Input;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Guitar;

/// <summary>One guitar string: its note, its vibration and the point where particles and hints go.</summary>
public sealed class GuitarInstrumentButton : BaseInstrumentButton
{
    public AudioContainer AudioContainer { get; set; } = null!;

    public Animator Animator { get; set; } = null!;

    /// <summary>The animator state that makes the string vibrate.</summary>
    public string AnimationClipName { get; set; } = string.Empty;

    public Transform HintPoint { get; set; } = null!;

    /// <summary>Plays the vibration on the default layer from its start.</summary>
    public void PlayAnimation() => Animator.Play(AnimationClipName);
}
