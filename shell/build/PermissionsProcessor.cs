using Engine;
using OmbrelCore.Utils.AndroidPermissions;

namespace BuildPostProcessing.Android;

/// <summary>
/// The build step run on a generated Android project: declares in its manifest every permission of the
/// game's "PermissionsConfiguration" and of <see cref="PermissionsToAdd"/>, then removes those of
/// <see cref="PermissionsToRemove"/>, and saves the manifest. Nothing is saved when a step fails.
/// </summary>
public sealed class PermissionsProcessor
{
    private readonly Resources _resources;

    /// <param name="resources">The engine's resources, as the game registers them.</param>
    public PermissionsProcessor(Resources resources) => _resources = resources;

    public bool AddFromPermissionsConfiguration { get; init; } = true;

    /// <summary>Full permission names declared besides the configured ones.</summary>
    public IReadOnlyList<string> PermissionsToAdd { get; init; } = [];

    /// <summary>Full permission names removed after every addition.</summary>
    public IReadOnlyList<string> PermissionsToRemove { get; init; } = [];

    public static string GetManifestPath(string basePath) =>
        basePath + Path.DirectorySeparatorChar + "src" + Path.DirectorySeparatorChar + "main" + Path.DirectorySeparatorChar + "AndroidManifest.xml";

    /// <exception cref="ArgumentException">The folder or a permission name is empty.</exception>
    /// <exception cref="IOException">The manifest cannot be read or written.</exception>
    /// <exception cref="System.Xml.XmlException">The manifest is not well-formed or declares a document type.</exception>
    /// <exception cref="InvalidOperationException">The configuration is to be added and there is none.</exception>
    public void Process(string buildPath)
    {
        // An empty folder would make the path absolute: /src/main/AndroidManifest.xml.
        if (string.IsNullOrEmpty(buildPath))
            throw new ArgumentException("The Android project folder is empty.", nameof(buildPath));
        var manifest = new AndroidManifest(GetManifestPath(buildPath));
        if (AddFromPermissionsConfiguration)
        {
            var configuration = PermissionsConfiguration.Load(_resources) ??
                throw new InvalidOperationException($"The resource \"{PermissionsConfiguration.ResourceName}\" is missing; the manifest is left as it was.");
            foreach (var permission in configuration.Permission)
                manifest.WritePermissionToManifest(permission.PermissionName);
        }

        foreach (var name in PermissionsToAdd)
            manifest.WritePermissionToManifest(name);
        foreach (var name in PermissionsToRemove)
            manifest.DeletePermission(name);
        manifest.Save();
    }
}
