/*
 * Command-line front for PermissionsProcessor: Parse turns the arguments into a folder and three
 * settings, and Main hands them to the processor along with the registered device resources. The
 * exit code tells a calling script what happened. It is 2 with the usage text for unusable
 * arguments, 1 with a one-line message for a failed step, and 0 with the manifest's path on
 * standard output for success.
 */
using System.Xml;
using BuildPostProcessing.Android;
using Engine;
using Jingara.Content.Device;

namespace Jingara.Tools.ManifestPermissions;

/// <summary>
/// Runs the manifest permission step on a generated Android project: the game's configured permissions are
/// declared in its src/main/AndroidManifest.xml, with any added or removed by name on the command line.
/// </summary>
public static class Program
{
    private const string Usage =
        "Usage: manifest-permissions <android-project-folder> [--add <permission>]... [--remove <permission>]... [--without-configuration]";

    public static int Main(string[] args)
    {
        if (Parse(args) is not { } processorArguments)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var (folder, add, remove, fromConfiguration) = processorArguments;
        var resources = new Resources();
        DeviceContent.RegisterResources(resources);
        var processor = new PermissionsProcessor(resources)
        {
            AddFromPermissionsConfiguration = fromConfiguration,
            PermissionsToAdd = add,
            PermissionsToRemove = remove,
        };
        try
        {
            // Only the exception kinds listed below become a message and exit code 1; others
            // escape as unhandled.
            processor.Process(folder);
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or XmlException or InvalidDataException or InvalidOperationException)
        {
            Console.Error.WriteLine($"manifest-permissions: {e.Message}");
            return 1;
        }

        Console.WriteLine(PermissionsProcessor.GetManifestPath(folder));
        return 0;
    }

    /// <summary>
    /// Gives null for the whole command line as soon as one argument doesn't fit. For example,
    /// "proj --add X --without-configuration" gives ("proj", [X], [], false).
    /// </summary>
    private static (string Folder, List<string> Add, List<string> Remove, bool FromConfiguration)? Parse(string[] args)
    {
        string? folder = null;
        var add = new List<string>();
        var remove = new List<string>();
        var fromConfiguration = true;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a following argument, which ++i then consumes as it stands. A
                // trailing "--add" fails the guard, is barred from being the folder by its dashes,
                // and so ends in the default case.
                case "--add" when i + 1 < args.Length:
                    add.Add(args[++i]);
                    break;
                case "--remove" when i + 1 < args.Length:
                    remove.Add(args[++i]);
                    break;
                case "--without-configuration":
                    fromConfiguration = false;
                    break;
                // Takes only the first plain argument; a second one finds the folder already set
                // and is rejected.
                case var value when folder is null && !value.StartsWith("--", StringComparison.Ordinal):
                    folder = value;
                    break;
                default:
                    return null;
            }
        }

        return folder is null ? null : (folder, add, remove, fromConfiguration);
    }
}
