namespace Engine;

/// <summary>
/// The resource registry: a closed map from the names the game loads by to assets, filled by the content
/// layer. A name never becomes a file path. Assets made by a factory are made once, on first load.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, Lazy<object>> _assets = new(StringComparer.Ordinal);

    public void Register(string name, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(asset);
        _assets[name] = new Lazy<object>(asset);
    }

    public void Register<T>(string name, Func<T> factory) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        _assets[name] = new Lazy<object>(factory, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public bool Contains(string name) => _assets.ContainsKey(name);

    /// <summary>The asset of that name as a T; none (with a log line) when it is missing or of another type.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (!_assets.TryGetValue(name, out var asset))
        {
            Log.Warning($"Resource '{name}' is not registered.");
            return null;
        }

        if (asset.Value is T typed)
            return typed;
        Log.Error($"Resource '{name}' is a {asset.Value.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }
}
