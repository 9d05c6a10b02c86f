using Engine;
using OmbrelCore.Utils.DeviceData;

namespace OmbrelCore.Utils.AppChecker;

/// <summary>The engine's device bridges: the ones its host gave in <see cref="EngineOptions.Bridges"/>, else the desktop ones.</summary>
public static class DeviceBridges
{
    public static IAppLaunchQuery AppLaunchQuery(this GameEngine engine) =>
        engine.Bridge<IAppLaunchQuery>() ?? new DesktopAppLaunchQuery();

    public static ICountryPlugin CountryPlugin(this GameEngine engine) =>
        engine.Bridge<ICountryPlugin>() ?? new DesktopCountryPlugin();
}
