using Engine;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>
/// The permissions the app uses, in request order: read at run time by the resolver and at build time by the
/// manifest step, both from the engine resource "PermissionsConfiguration".
/// </summary>
public sealed class PermissionsConfiguration
{
    public const string ResourceName = "PermissionsConfiguration";

    private readonly PermissionProperty[] _permissions;

    public PermissionsConfiguration(params PermissionProperty[] permissions) => _permissions = [.. permissions];

    public IReadOnlyList<PermissionProperty> Permission => _permissions;

    /// <summary>The configuration registered under <see cref="ResourceName"/>; none (with a log line) when there is none.</summary>
    public static PermissionsConfiguration? Load(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.Load<PermissionsConfiguration>(ResourceName);
    }
}
