/*
 * Runs PermissionsProcessor against real manifest files on disk and checks what it saves, what it
 * logs and when it refuses to work. Most tests write a manifest with WriteManifest, build a
 * processor over the fixture configuration with Processor, call Process, and then read the file
 * again through Load or Declarations. Assertions therefore see the saved result, not state held by
 * the processor. The refusal tests compare the file before and after instead, since a failed run
 * must leave it untouched.
 */
using System.Xml;
using BuildPostProcessing.Android;
using Engine;
using OmbrelCore.Utils.AndroidPermissions;

namespace Jingara.Tests.build;

public sealed class PermissionsProcessorTests : IDisposable
{
    private const string Camera = "android.permission.CAMERA";
    private const string Microphone = "android.permission.RECORD_AUDIO";
    private const string Internet = "android.permission.INTERNET";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and cases
    /// cannot see one another's manifest. The folder itself appears only when a test writes into
    /// it.
    /// </summary>
    private readonly string _project = Path.Combine(Path.GetTempPath(), "jingara-manifest-tests", Guid.NewGuid().ToString("N"));

    /// <summary>The fixture configuration: a critical camera and an optional microphone.</summary>
    private static readonly PermissionsConfiguration Fixture = new(
        new PermissionProperty { IsCritical = true, PermissionType = AndroidPermission.CAMERA },
        new PermissionProperty { PermissionType = AndroidPermission.RECORD_AUDIO });

    private string ManifestPath => PermissionsProcessor.GetManifestPath(_project);

    public void Dispose()
    {
        // A_missing_manifest_fails creates no folder, and Directory.Delete throws when its target
        // is absent.
        if (Directory.Exists(_project))
            Directory.Delete(_project, recursive: true);
    }

    /// <summary>
    /// Declared names are listed in document order: existing ones keep their place and new ones
    /// follow, configured before or after as shown. Removal wins over adding, so Internet in both
    /// lists ends up absent. In the row with Camera declared twice, one warning comes from the
    /// configured Camera already being there, and then both declarations go. Removing a name that
    /// is nowhere declared only warns.
    /// </summary>
    public static TheoryData<string, string[], string[], string[], string[]> Cases => new()
    {
        // body of the manifest, added, removed, declarations after, warnings
        { "", [], [], [Camera, Microphone], [] },
        { Uses(Camera), [], [], [Camera, Microphone], ["******* In AndroidManifest already contains this permission: " + Camera] },
        { Uses(Internet), [Internet], [], [Internet, Camera, Microphone], ["******* In AndroidManifest already contains this permission: " + Internet] },
        { "", [Internet], [Internet], [Camera, Microphone], [] },
        { Uses(Internet), [], [Camera], [Internet, Microphone], [] },
        { Uses(Camera) + Uses(Internet) + Uses(Camera), [], [Camera], [Internet, Microphone], ["******* In AndroidManifest already contains this permission: " + Camera] },
        { "", [], ["android.permission.NFC"], [Camera, Microphone], ["******* Permission android.permission.NFC not found"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_manifest_declares_the_configured_and_added_names_minus_the_removed_ones(string body, string[] add, string[] remove, string[] declared, string[] warnings)
    {
        WriteManifest(body);
        using var logs = Log.Capture();

        Processor(add, remove).Process(_project);

        // Both comparisons cover the whole sequence, so a changed order, a duplicate declaration
        // or one extra warning fails the case.
        Assert.Equal(declared, Declarations());
        Assert.Equal(warnings, logs.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_feature_and_the_application_carrying_the_name_are_not_declarations()
    {
        // The leading space inside the second literal separates the attribute from android:label,
        // which WriteManifest puts directly before it.
        WriteManifest($"""<uses-feature android:name="{Camera}" android:required="false" />""", $""" android:permission="{Microphone}" """);
        Processor([], []).Process(_project);
        // Both names were already in the file, but on other elements. A search by name alone would
        // have taken them for declared and added nothing.
        Assert.Equal([Camera, Microphone], Declarations());

        // This second run works on the output of the first, with the configuration switched off so
        // that only the removals act.
        Processor([], [Camera, Microphone], fromConfiguration: false).Process(_project);

        var manifest = Load();
        Assert.Empty(Declarations());
        // Removal must take out uses-permission elements only; the feature, the application's
        // attribute and its child activity have to survive.
        Assert.Equal(Camera, manifest.SelectSingleNode("/manifest/uses-feature/@android:name", Namespaces(manifest))?.Value);
        Assert.Equal(Microphone, manifest.SelectSingleNode("/manifest/application/@android:permission", Namespaces(manifest))?.Value);
        Assert.NotNull(manifest.SelectSingleNode("/manifest/application/activity"));
    }

    [Fact]
    public void The_saved_file_has_no_byte_order_mark_and_is_indented()
    {
        WriteManifest("");

        Processor([], []).Process(_project);

        var bytes = File.ReadAllBytes(ManifestPath);
        // 0xEF is the first byte of the UTF-8 byte order mark. The check needs raw bytes because
        // ReadAllLines below strips a mark silently.
        Assert.NotEqual(0xEF, bytes[0]);
        var lines = File.ReadAllLines(ManifestPath);
        // The whole line must match, including the two spaces of indentation. The body was empty,
        // so this element was written by the processor.
        Assert.Contains($"""  <uses-permission android:name="{Microphone}" />""", lines);
        Assert.Equal("""<?xml version="1.0" encoding="utf-8"?>""", lines[0]);
    }

    [Fact]
    public void A_document_type_declaration_is_refused_and_the_file_stays_as_it_was()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ManifestPath)!);
        // WriteManifest has no place for a document type, so the text is written directly. The
        // entity points at a local file, which a parser that resolved it would pull into the
        // manifest.
        const string text = """
            <?xml version="1.0"?>
            <!DOCTYPE manifest [ <!ENTITY secret SYSTEM "file:///etc/hostname"> ]>
            <manifest xmlns:android="http://schemas.android.com/apk/res/android" package="a.b">&secret;</manifest>
            """;
        File.WriteAllText(ManifestPath, text);

        Assert.Throws<XmlException>(() => Processor([], []).Process(_project));

        Assert.Equal(text, File.ReadAllText(ManifestPath));
    }

    [Fact]
    public void A_missing_configuration_fails_before_anything_is_saved()
    {
        WriteManifest(Uses(Internet));
        var before = File.ReadAllBytes(ManifestPath);
        using var logs = Log.Capture();

        // The Resources object is empty, so looking up the configuration fails. The pending
        // removal of Internet gives the run a change that would show in the file if it were saved
        // anyway.
        Assert.Throws<InvalidOperationException>(() => new PermissionsProcessor(new Resources()) { PermissionsToRemove = [Internet] }.Process(_project));

        Assert.Equal(before, File.ReadAllBytes(ManifestPath));
    }

    /// <summary>
    /// The last row uses a single space, so a blank name is refused as well as a zero-length one.
    /// </summary>
    public static TheoryData<bool, string[], string[]> EmptyNames => new()
    {
        // the folder given empty, added, removed
        { true, [], [] },
        { false, [""], [] },
        { false, [], [" "] },
    };

    [Theory]
    [MemberData(nameof(EmptyNames))]
    public void An_empty_folder_or_permission_name_is_refused_and_nothing_is_saved(bool emptyFolder, string[] add, string[] remove)
    {
        WriteManifest(Uses(Internet));
        var before = File.ReadAllBytes(ManifestPath);

        // Throws accepts the exact type only; a derived exception such as ArgumentNullException
        // would fail here.
        var error = Assert.Throws<ArgumentException>(() => Processor(add, remove).Process(emptyFolder ? "" : _project));

        Assert.Contains(" is empty", error.Message);
        Assert.Equal(before, File.ReadAllBytes(ManifestPath));
    }

    [Fact]
    public void A_missing_manifest_fails()
    {
        // ThrowsAny accepts subclasses, so both a missing file and a missing folder count.
        var error = Assert.ThrowsAny<IOException>(() => Processor([], []).Process(_project));

        Assert.Contains(ManifestPath, error.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(ManifestPath));
    }

    [Fact]
    public void The_manifest_path_is_under_src_main()
    {
        var separator = Path.DirectorySeparatorChar;
        Assert.Equal($"out{separator}src{separator}main{separator}AndroidManifest.xml", PermissionsProcessor.GetManifestPath("out"));
    }

    private static string Uses(string name) => $"""<uses-permission android:name="{name}" />""";

    /// <summary>
    /// The fixture is registered even when fromConfiguration is false, so that flag alone decides
    /// whether its permissions are added.
    /// </summary>
    private static PermissionsProcessor Processor(string[] add, string[] remove, bool fromConfiguration = true)
    {
        var resources = new Resources();
        resources.Register(PermissionsConfiguration.ResourceName, Fixture);
        return new PermissionsProcessor(resources) { AddFromPermissionsConfiguration = fromConfiguration, PermissionsToAdd = add, PermissionsToRemove = remove };
    }

    private void WriteManifest(string body, string applicationAttributes = "")
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ManifestPath)!);
        // The raw literal drops the common indentation, which puts the XML declaration at the very
        // start of the file, where XML requires it.
        File.WriteAllText(ManifestPath, $"""
            <?xml version="1.0" encoding="utf-8"?>
            <manifest xmlns:android="http://schemas.android.com/apk/res/android" package="com.ombrelsoft.jingara">
              {body}
              <application android:label="Jingara"{applicationAttributes}><activity android:name="Main" /></application>
            </manifest>
            """);
    }

    private XmlDocument Load()
    {
        var document = new XmlDocument();
        document.Load(ManifestPath);
        return document;
    }

    /// <summary>
    /// XPath resolves the android prefix through this manager and not through the document's own
    /// xmlns, so queries using the prefix need it.
    /// </summary>
    private static XmlNamespaceManager Namespaces(XmlDocument document)
    {
        var namespaces = new XmlNamespaceManager(document.NameTable);
        namespaces.AddNamespace("android", AndroidXmlDocument.AndroidXmlNamespace);
        return namespaces;
    }

    /// <summary>
    /// Only direct children of manifest count, in document order and with duplicates kept.
    /// </summary>
    private string[] Declarations()
    {
        var document = Load();
        return [.. document.SelectNodes("/manifest/uses-permission/@android:name", Namespaces(document))!.Cast<XmlAttribute>().Select(a => a.Value)];
    }
}
