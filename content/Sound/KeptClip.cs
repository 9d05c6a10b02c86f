using Engine;

namespace Jingara.Content.Sound;

/// <summary>
/// A mono clip whose PCM is synthesized as background work once, at its first load or an earlier <see cref="Warm"/>, and
/// kept for every later load: a bank unloaded when its scene closes loads again at once.
/// </summary>
public sealed class KeptClip
{
    private readonly Lazy<Task<float[]>> _samples;

    public KeptClip(string name, int lengthSamples, IWorkScheduler work, Func<float[]> synthesize)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(synthesize);
        _samples = new Lazy<Task<float[]>>(() => work.Run(synthesize));
        Clip = AudioClip.Create(name, lengthSamples, 1, Pcm.SampleRate, () => _samples.Value);
    }

    public AudioClip Clip { get; }

    /// <summary>Starts the synthesis now unless it has started, so that the first load finds it done or under way.</summary>
    public void Warm() => _ = _samples.Value;

    public static AudioClip Create(string name, int lengthSamples, IWorkScheduler work, Func<float[]> synthesize) =>
        new KeptClip(name, lengthSamples, work, synthesize).Clip;
}
