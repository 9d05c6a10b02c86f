using Engine;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>The engine's permission bridges, one per engine, made on first use; a test installs scripted ones first.</summary>
public static class PermissionFeatures
{
    public static IRuntimePermissions RuntimePermissions(this GameEngine engine) =>
        engine.Feature<IRuntimePermissions>(static _ => new DesktopRuntimePermissions());

    public static IPermissionRationale PermissionRationale(this GameEngine engine) =>
        engine.Feature<IPermissionRationale>(static _ => new DesktopPermissionRationale());

    public static IAppSettingsOpener AppSettingsOpener(this GameEngine engine) =>
        engine.Feature<IAppSettingsOpener>(static _ => new DesktopAppSettingsOpener());

    public static INativeAlert NativeAlert(this GameEngine engine) =>
        engine.Feature<INativeAlert>(static e => new DesktopNativeAlert(e));
}
