using Engine;

namespace OmbrelCore.Utils.InternetConnection;

/// <summary>The connectivity check's endpoint: a configuration asset the content registers under <see cref="ResourceName"/>.</summary>
public sealed class ConnectivitySettings
{
    public const string ResourceName = "ConnectivitySettings";

    public string CheckUrl { get; init; } = InternetChecker.DefaultUrl;

    /// <summary>The registered settings; the defaults when the content registered none.</summary>
    public static ConnectivitySettings Load(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.Contains(ResourceName) ? resources.Load<ConnectivitySettings>(ResourceName) ?? new() : new();
    }
}
