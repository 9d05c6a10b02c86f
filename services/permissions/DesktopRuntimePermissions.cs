namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>A desktop has no runtime permissions: every one counts as granted and no prompt is ever shown.</summary>
public sealed class DesktopRuntimePermissions : IRuntimePermissions
{
    public bool IsGranted(string permissionName) => true;

    public Task RequestAsync(string permissionName) => Task.CompletedTask;
}
