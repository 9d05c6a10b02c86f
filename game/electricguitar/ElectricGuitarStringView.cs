using Engine;
using OmbrelSoft.Jingara.Input;

namespace OmbrelSoft.Jingara.ElectricGuitar;

/// <summary>One string of the electric guitar; its sound comes from the sound bank by chord, pedal and string.</summary>
public sealed class ElectricGuitarStringView : BaseInstrumentButton
{
    public MusicStringType MusicStringKey { get; set; }

    public Animator Animator { get; set; } = null!;

    /// <summary>The animator state that makes the string vibrate.</summary>
    public string AnimationClipName { get; set; } = string.Empty;

    public Transform HintPoint { get; set; } = null!;

    /// <summary>Plays the vibration on the default layer from its start.</summary>
    public void PlayAnimation() => Animator.Play(AnimationClipName);
}
