namespace Engine;

/// <summary>A stepped property of one object of an animated hierarchy: each key holds until the next.</summary>
internal sealed class ClipKeys<T>
{
    private readonly (float Time, T Value)[] _keys;

    public ClipKeys(string path, (float Time, T Value)[] keys, Action<SceneObject, T> setter)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A keyed property needs at least one key.", nameof(keys));
        Path = path;
        Setter = setter;
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public string Path { get; }

    public Action<SceneObject, T> Setter { get; }

    public float EndTime => _keys[^1].Time;

    /// <summary>The value of the last key at or before <paramref name="time"/>; the first key's before it.</summary>
    public T ValueAt(float time)
    {
        var value = _keys[0].Value;
        foreach (var key in _keys)
        {
            if (key.Time > time)
                break;
            value = key.Value;
        }

        return value;
    }
}
