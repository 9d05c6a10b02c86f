using Engine;

namespace OmbrelCore.Utils.InternetConnection;

/// <summary>The connectivity check's endpoint, one setting per engine; content or a test installs another value first.</summary>
public sealed class ConnectivitySettings
{
    public string CheckUrl { get; init; } = InternetChecker.DefaultUrl;

    public static ConnectivitySettings Of(GameEngine engine) => engine.Feature(static _ => new ConnectivitySettings());
}
