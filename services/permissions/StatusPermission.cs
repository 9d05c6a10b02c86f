namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>The answer of one permission request.</summary>
public enum StatusPermission
{
    /// <summary>Granted.</summary>
    Allow = 0,

    /// <summary>Refused, and the system says an explanation should be shown: the app may ask again.</summary>
    Cancel = 1,

    /// <summary>Refused with no such hint: refused for good, or the prompt was not shown.</summary>
    Deny = 2,
}
