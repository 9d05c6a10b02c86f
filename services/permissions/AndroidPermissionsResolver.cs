using System.Collections;
using Engine;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>
/// Asks the user for the configured runtime permissions. At start the critical ones are requested one after
/// another, and <see cref="EngineEvent"/> is raised once every one is granted. A refusal that may be asked again
/// is explained in a dialog whose button asks again; a refusal for good is explained in a dialog whose button
/// opens the app's settings page, and the permission is asked again once the user is back in the game. Only one
/// dialog stands open at a time.
/// </summary>
public sealed class AndroidPermissionsResolver : ComponentSingleton<AndroidPermissionsResolver>
{
    private const string Tag = "***** ";

    private readonly WaitForSeconds _waiter = new(0.1f);
    private readonly WaitForEndOfFrame _frameWaiter = new();
    private PermissionsConfiguration _permissionsConfig = new();
    private IRuntimePermissions _runtimePermissions = null!;
    private IPermissionRationale _rationale = null!;
    private IAppSettingsOpener _settings = null!;
    private INativeAlert _alert = null!;
    private bool _isAllowOnePermission;

    /// <summary>Designer-set: run the start-up requests.</summary>
    public bool RequestCriticalPermissions { get; set; } = true;

    /// <summary>Designer-wired: raised when every critical permission is granted, or at once without start-up requests.</summary>
    public UiEvent EngineEvent { get; } = new();

    public void RequestPermission(PermissionProperty permission, Action<StatusPermission> statusPermission)
    {
        ArgumentNullException.ThrowIfNull(statusPermission);
        Log.Info(Tag + "Request : " + permission.PermissionName);
        StartRoutine(RequestPermissionRoutine(permission.PermissionName, statusPermission));
    }

    /// <summary>The first configured entry of that type, or the entry with every field at zero.</summary>
    public PermissionProperty GetPermission(AndroidPermission type) =>
        _permissionsConfig.Permission.FirstOrDefault(p => p.PermissionType == type);

    /// <summary>Shows the dialog in the current language and runs <paramref name="action"/> once its button is pressed.</summary>
    public void ShowDialog(TextsForDialog textsForDialog, Action? action)
    {
        var localization = Engine.Localization;
        var dialog = new AndroidDialog(localization.Translate(textsForDialog.TitleTerm), localization.Translate(textsForDialog.MessageTerm),
            localization.Translate(textsForDialog.YesTextTerm), _alert);
        StartRoutine(WaitDialogCallBackRoutine(dialog, action));
        dialog.ShowDialog();
    }

    public void OpenSettings() => _settings.OpenApplicationDetails();

    public void OnAllGranted() => EngineEvent.Invoke();

    protected override void OnAwakened()
    {
        _runtimePermissions = Engine.Bridge<IRuntimePermissions>();
        _rationale = Engine.Bridge<IPermissionRationale>();
        _settings = Engine.Bridge<IAppSettingsOpener>();
        _alert = Engine.Bridge<INativeAlert>();
        if (PermissionsConfiguration.Load(Engine.Resources) is { } configuration)
            _permissionsConfig = configuration;
        else
            Log.Warning(Tag + "No " + PermissionsConfiguration.ResourceName + "; no permission is requested");
    }

    protected override void OnStarted()
    {
        if (RequestCriticalPermissions)
            StartRoutine(RequestPermissionsRoutine());
        else
            EngineEvent.Invoke();
    }

    private IEnumerator RequestPermissionsRoutine()
    {
        Log.Info("Begin check permissions");
        foreach (var entry in _permissionsConfig.Permission)
        {
            if (!entry.IsCritical || _runtimePermissions.IsGranted(entry.PermissionName))
                continue;
            _isAllowOnePermission = false;
            RequestPermissionOnStart(entry);
            while (!_isAllowOnePermission)
                yield return _waiter;
        }

        Log.Info("All critical permissions was granted");
        EngineEvent.Invoke();
    }

    private void RequestPermissionOnStart(PermissionProperty permission) =>
        RequestPermission(permission, status =>
        {
            switch (status)
            {
                case StatusPermission.Allow:
                    _isAllowOnePermission = true;
                    break;
                case StatusPermission.Cancel:
                    ShowDialog(permission.TextsForAsk, () => RequestPermissionOnStart(permission));
                    break;
                case StatusPermission.Deny:
                    // The settings screen opens from the dialog's button; only then is the return to the game awaited.
                    ShowDialog(permission.TextsForDenied, () => OpenSettingsAndAskAgain(permission));
                    break;
            }
        });

    private void OpenSettingsAndAskAgain(PermissionProperty permission)
    {
        try
        {
            OpenSettings();
        }
        catch (Exception e)
        {
            // No settings screen will take the focus away to come back from: ask again straight away.
            Log.Exception(e, Tag + "Opening the app settings failed");
            RequestPermissionOnStart(permission);
            return;
        }

        StartRoutine(WaitForReturnToGame(() => RequestPermissionOnStart(permission)));
    }

    private IEnumerator RequestPermissionRoutine(string permission, Action<StatusPermission> callback)
    {
        if (_runtimePermissions.IsGranted(permission))
        {
            callback(StatusPermission.Allow);
            yield break;
        }

        // However long the user takes over the system prompt, its answer is read only once it is given.
        yield return _runtimePermissions.RequestAsync(permission);
        AfterPermissionPopup(permission, callback);
    }

    private void AfterPermissionPopup(string permissionName, Action<StatusPermission> callback)
    {
        var status = StatusPermission.Deny;
        var granted = _runtimePermissions.IsGranted(permissionName);
        if (granted || ShouldShowRequestPermissionRationale(permissionName))
            status = granted ? StatusPermission.Allow : StatusPermission.Cancel;
        callback(status);
        Log.Info(Tag + permissionName + " permission is " + status);
    }

    /// <summary>The platform's answer; when the query fails, false, so a refusal leads to the settings screen, from which the user can always grant.</summary>
    private bool ShouldShowRequestPermissionRationale(string permissionString)
    {
        try
        {
            return _rationale.ShouldShowRequestPermissionRationale(permissionString);
        }
        catch (Exception e)
        {
            Log.Exception(e, Tag + "The rationale query failed");
            return false;
        }
    }

    /// <summary>Runs the action once the app has lost the focus (to the settings screen) and regained it.</summary>
    private IEnumerator WaitForReturnToGame(Action action)
    {
        yield return _waiter;
        while (Engine.Application.IsFocused)
            yield return _frameWaiter;
        while (!Engine.Application.IsFocused)
            yield return _frameWaiter;
        action();
    }

    private IEnumerator WaitDialogCallBackRoutine(AndroidDialog dialog, Action? onSuccess)
    {
        while (!dialog.IsPressYes)
            yield return _waiter;
        onSuccess?.Invoke();
    }
}
