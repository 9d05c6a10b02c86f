using Engine;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>Whether the system says an explanation should be shown before asking for a permission again.</summary>
[DesktopBridge(typeof(DesktopPermissionRationale))]
public interface IPermissionRationale
{
    /// <exception cref="Exception">The platform cannot answer.</exception>
    bool ShouldShowRequestPermissionRationale(string permissionName);
}
