using Engine;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>The engine's permission bridges: the ones its host gave in <see cref="EngineOptions.Bridges"/>, else the desktop ones.</summary>
public static class PermissionBridges
{
    public static IRuntimePermissions RuntimePermissions(this GameEngine engine) =>
        engine.Bridge<IRuntimePermissions>() ?? new DesktopRuntimePermissions();

    public static IPermissionRationale PermissionRationale(this GameEngine engine) =>
        engine.Bridge<IPermissionRationale>() ?? new DesktopPermissionRationale();

    public static IAppSettingsOpener AppSettingsOpener(this GameEngine engine) =>
        engine.Bridge<IAppSettingsOpener>() ?? new DesktopAppSettingsOpener();

    public static INativeAlert NativeAlert(this GameEngine engine) =>
        engine.Bridge<INativeAlert>() ?? new DesktopNativeAlert(engine);
}
