namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>One permission of the configuration with the texts of its two dialogs.</summary>
public readonly record struct PermissionProperty
{
    public const string Prefix = "android.permission.";

    /// <summary>Requested at start-up, and start-up waits until it is granted.</summary>
    public bool IsCritical { get; init; }

    public AndroidPermission PermissionType { get; init; }

    /// <summary>The dialog after a refusal for good; its button opens the app's system settings.</summary>
    public TextsForDialog TextsForDenied { get; init; }

    /// <summary>The dialog after a refusal that may be asked again; its button asks again.</summary>
    public TextsForDialog TextsForAsk { get; init; }

    /// <summary>Android's full name, "android.permission.RECORD_AUDIO" for example.</summary>
    public string PermissionName => Prefix + PermissionType;
}
