using Engine;
using OmbrelSoft.Jingara.Input;
using OmbrelSoftAudio;

namespace Jingara.DrumKit;

/// <summary>A drum or cymbal: hit once per press, however many fingers join, and bounced from the start each time.</summary>
public sealed class DrumKitButtonView : BaseInstrumentButton
{
    /// <summary>The pad's hit, in variations.</summary>
    public AudioContainer AudioContainer { get; set; } = null!;

    /// <summary>The bounce; its name is the animator state to play.</summary>
    public AnimationClip Animation { get; set; } = null!;

    public int AnimationLayer { get; set; }

    public Animator Animator { get; set; } = null!;

    public void PlayAnimation() => Animator.Play(Animation.Name, AnimationLayer, 0f);
}
