using Engine;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>Opens the app's own page in the system settings ("android.settings.APPLICATION_DETAILS_SETTINGS").</summary>
[DesktopBridge(typeof(DesktopAppSettingsOpener))]
public interface IAppSettingsOpener
{
    /// <exception cref="Exception">The settings screen cannot be started.</exception>
    void OpenApplicationDetails();
}
