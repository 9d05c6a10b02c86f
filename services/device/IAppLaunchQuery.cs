using Engine;

namespace OmbrelCore.Utils.AppChecker;

/// <summary>
/// The package manager's launch-intent test ("getLaunchIntentForPackage" on the current activity's package
/// manager on Android), reached through a platform bridge.
/// </summary>
[DesktopBridge(typeof(DesktopAppLaunchQuery))]
public interface IAppLaunchQuery
{
    /// <summary>True when the package is installed and has a launch intent.</summary>
    /// <exception cref="Exception">The activity or the package manager cannot be reached.</exception>
    bool HasLaunchIntent(string packageId);
}
