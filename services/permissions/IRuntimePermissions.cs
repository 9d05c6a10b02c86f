using Engine;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>The engine's Android runtime-permission service, reached through a platform bridge.</summary>
[DesktopBridge(typeof(DesktopRuntimePermissions))]
public interface IRuntimePermissions
{
    bool IsGranted(string permissionName);

    /// <summary>Shows the system prompt; the task ends once the user has answered it, however long that takes.</summary>
    Task RequestAsync(string permissionName);
}
