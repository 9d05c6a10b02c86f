using Engine;

namespace OmbrelCore.Utils.AppChecker;

/// <summary>The engine's device bridges, one per engine, made on first use; a test installs a scripted one first.</summary>
public static class DeviceFeatures
{
    public static IAppLaunchQuery AppLaunchQuery(this GameEngine engine) =>
        engine.Feature<IAppLaunchQuery>(static _ => new DesktopAppLaunchQuery());
}
