namespace Engine;

/// <summary>A bus of an <see cref="AudioMixer"/>: its volume, in decibels, scales every source routed to it and to its children.</summary>
public sealed class AudioMixerGroup
{
    private float _volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent is null ? name : $"{parent.Path}/{name}";
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The names from the mixer's root down to this group, joined by '/'.</summary>
    public string Path { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own level, kept within the mixer's decibel range.</summary>
    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set => _volumeDecibels = float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, $"Volume of '{Path}' cannot be NaN.")
            : AudioMixer.ClampDecibels(value);
    }

    /// <summary>The linear gain of this group and its parents; the bottom of the range is silence.</summary>
    public float Gain => ToLinear(_volumeDecibels) * (Parent?.Gain ?? 1f);

    public override string ToString() => Path;

    private static float ToLinear(float decibels) =>
        decibels <= AudioMixer.MinimumDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
}
