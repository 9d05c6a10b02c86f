using Engine;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>A desktop has no per-app settings screen; opening it only says so in the log.</summary>
public sealed class DesktopAppSettingsOpener : IAppSettingsOpener
{
    public void OpenApplicationDetails() => Log.Info("[AndroidPermissions] The desktop has no app settings screen to open.");
}
