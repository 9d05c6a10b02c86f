#if ANDROID
using Engine.Android;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>The engine's Android permission service; the request's task ends on the prompt's answer callback.</summary>
public sealed class AndroidRuntimePermissions : IRuntimePermissions
{
    public bool IsGranted(string permissionName) => Permission.HasUserAuthorizedPermission(permissionName);

    public Task RequestAsync(string permissionName)
    {
        var answered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var callbacks = new PermissionCallbacks();
        callbacks.PermissionGranted += _ => answered.TrySetResult();
        callbacks.PermissionDenied += _ => answered.TrySetResult();
        callbacks.PermissionDeniedAndDontAskAgain += _ => answered.TrySetResult();
        Permission.RequestUserPermission(permissionName, callbacks);
        return answered.Task;
    }
}
#endif
