namespace Engine;

/// <summary>
/// Named groups under a master group, and exposed parameters that read and write a group's volume in
/// decibels by name. Every level is kept within [<see cref="MinimumDecibels"/>, <see cref="MaximumDecibels"/>],
/// so no value written, not even the lowest float, leaves a level that a fade cannot climb back from.
/// </summary>
public sealed class AudioMixer
{
    public const float MinimumDecibels = -80f;
    public const float MaximumDecibels = 20f;

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first, in the order they were added.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    /// <summary>Adds a group under <paramref name="parent"/>, or under the master group.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent is not null && parent.Mixer != this)
            throw new ArgumentException($"Group '{parent.Path}' belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    /// <summary>Makes the group's volume readable and writable under <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != this)
            throw new ArgumentException($"Group '{group.Path}' belongs to another mixer.", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>The first group whose name or full path is <paramref name="path"/>; none when no group matches.</summary>
    public AudioMixerGroup? FindGroup(string path)
    {
        foreach (var group in _groups)
        {
            if (group.Name == path || group.Path == path)
                return group;
        }

        return null;
    }

    /// <summary>Sets an exposed parameter, clamped to the decibel range; answers false when no parameter has that name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_exposed.TryGetValue(name, out var group))
            return false;
        group.VolumeDecibels = value;
        return true;
    }

    /// <summary>Reads an exposed parameter; answers false (and 0) when no parameter has that name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (_exposed.TryGetValue(name, out var group))
        {
            value = group.VolumeDecibels;
            return true;
        }

        value = 0f;
        return false;
    }

    public override string ToString() => Name;

    internal static float ClampDecibels(float value) => Math.Clamp(value, MinimumDecibels, MaximumDecibels);
}
