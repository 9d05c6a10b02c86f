using Engine;

namespace OmbrelSoftAudio;

/// <summary>
/// The sound service's record of one play. Once its source has gone back to the pool the record is
/// recycled for good, and nothing may touch that source through it again.
/// </summary>
public class AudioSourceExtension
{
    public AudioSourceExtension(AudioSource audioSource) => AudioSource = audioSource;

    public AudioSource AudioSource { get; }

    /// <summary>Set once the play is finished, stopped or fading out for a stop; it no longer counts as playing.</summary>
    public bool IsDirty { get; internal set; }

    /// <summary>Set when the source went back to the pool, where the next play may take it.</summary>
    public bool IsRecycled { get; internal set; }

    /// <summary>True once the sound is over: its source no longer plays, or went back to the pool for the next play.</summary>
    internal bool HasEnded => IsRecycled || !AudioSource.IsPlaying;

    /// <summary>The play's own fade-in, which must not outlive the play on the pooled source.</summary>
    internal Tween? FadeIn { get; set; }

    internal void KillFadeIn()
    {
        FadeIn?.Kill();
        FadeIn = null;
    }
}
