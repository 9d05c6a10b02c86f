/*
 * Tests that an atomic write replaces its target and clears away old temporary files left by
 * earlier writes of that same target, and nothing else. Each row of Beside plants one entry next
 * to the target, ages it, performs a write and checks what remains.
 */
namespace Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private const string Guid32 = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// xUnit creates a new instance for each test case, so each row starts in its own empty folder,
    /// which Dispose removes.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("jingara-atomic-tests").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Folder => Path.Combine(_root, "data");

    private string Target => Path.Combine(Folder, "preferences.json");

    /// <summary>
    /// Columns are the description, the planted name, its kind, its age in seconds and whether the
    /// write should remove it. Name, kind and age must all fit: an hour-old file goes, a
    /// five-second-old one stays.
    /// </summary>
    public static TheoryData<string, string, string, int, bool> Beside => new()
    {
        { "a write killed before its rename", "preferences.json.{guid}.tmp", "file", 3600, true },
        { "a write killed before it wrote a byte", "preferences.json.{guid}.tmp", "empty file", 3600, true },
        { "a write that may still be under way, in this process or another", "preferences.json.{guid}.tmp", "file", 5, false },
        { "a link under a leftover's name", "preferences.json.{guid}.tmp", "link", 3600, false },
        { "a folder under a leftover's name", "preferences.json.{guid}.tmp", "folder", 3600, false },
        { "another file's leftover", "other.json.{guid}.tmp", "file", 3600, false },
        { "a name with another middle", "preferences.json.notes.tmp", "file", 3600, false },
        { "a name with a digit too few", "preferences.json.0123456789abcdef0123456789abcde.tmp", "file", 3600, false },
        { "a name in capitals", "preferences.json.0123456789ABCDEF0123456789ABCDEF.tmp", "file", 3600, false },
        { "a name with more after it", "preferences.json.{guid}.tmp.old", "file", 3600, false },
    };

    [Theory]
    [MemberData(nameof(Beside))]
    public void A_write_removes_only_what_earlier_writes_of_its_own_file_left_behind(string what, string name, string kind, int secondsOld, bool removed)
    {
        Directory.CreateDirectory(Folder);
        var planted = Path.Combine(Folder, name.Replace("{guid}", Guid32));
        // The link row points here, so changed or missing content would show that the cleanup had
        // followed the link.
        var outside = Path.Combine(_root, "outside.json");
        File.WriteAllText(outside, "kept");
        switch (kind)
        {
            case "file":
                File.WriteAllText(planted, "{\"int\":");
                break;
            case "empty file":
                File.WriteAllBytes(planted, []);
                break;
            case "link":
                File.CreateSymbolicLink(planted, outside);
                break;
            default:
                Directory.CreateDirectory(planted);
                break;
        }

        // Through a link this dates the file it leads to.
        Directory.SetLastWriteTimeUtc(planted, DateTime.UtcNow.AddSeconds(-secondsOld));

        AtomicFile.Write(Target, "{}"u8);

        Assert.Equal("{}", File.ReadAllText(Target));
        // Passes when exactly one of the two is true: the entry was to be removed, or it still
        // exists.
        Assert.True(removed != Path.Exists(planted), what);
        Assert.Equal("kept", File.ReadAllText(outside));
        // Comparing the full listing also catches a temporary file left by this write itself. Both
        // sides are sorted because the file system promises no order.
        Assert.Equal(removed ? [Target] : new[] { Target, planted }.Order(), Directory.GetFileSystemEntries(Folder).Order());
    }
}
