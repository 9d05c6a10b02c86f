namespace OmbrelCore.Utils.AppChecker;

/// <summary>The launch-intent test off Android: no Android app is ever installed here.</summary>
public sealed class DesktopAppLaunchQuery : IAppLaunchQuery
{
    public bool HasLaunchIntent(string packageId) => false;
}
