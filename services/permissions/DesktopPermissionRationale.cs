namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>Off Android nothing needs explaining before a request.</summary>
public sealed class DesktopPermissionRationale : IPermissionRationale
{
    public bool ShouldShowRequestPermissionRationale(string permissionName) => false;
}
