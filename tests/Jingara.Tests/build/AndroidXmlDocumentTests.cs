/*
 * Checks that AndroidXmlDocument loads a manifest by its plain file path, limits nesting, and
 * saves so that a failure leaves the old file intact. Each test gets a fresh directory holding a
 * small manifest, changes or replaces it, and compares what is on disk afterwards; Dispose removes
 * the directory.
 */
using System.Text;
using System.Xml;
using BuildPostProcessing.Android;

namespace Jingara.Tests.build;

public sealed class AndroidXmlDocumentTests : IDisposable
{
    private const string Manifest = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<manifest package=\"x\">\n  <application />\n</manifest>";

    /// <summary>
    /// xUnit creates a new instance for each test, so the random directory name keeps one test's
    /// files out of another's listing.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), "jingara-xml-tests", Guid.NewGuid().ToString("N"), "AndroidManifest.xml");

    public AndroidXmlDocumentTests()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllText(_path, Manifest);
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_path)!, recursive: true);

    [Fact]
    public void A_save_that_fails_partway_leaves_the_manifest_whole()
    {
        var document = new AndroidXmlDocument(_path);
        // Text XML cannot carry: the writer fails after it has written the elements before it.
        var late = document.CreateElement("late");
        late.InnerText = "\u0001";
        document.DocumentElement!.AppendChild(late);

        Assert.ThrowsAny<Exception>(document.Save);

        Assert.Equal(Manifest, File.ReadAllText(_path));
        // The manifest must be the only file left, so a failed save also has to clean up any
        // temporary file it wrote.
        Assert.Equal([_path], Directory.GetFiles(Path.GetDirectoryName(_path)!));
    }

    [Fact]
    public void A_link_planted_under_the_old_temporary_name_is_not_written_through()
    {
        var other = Path.Combine(Path.GetDirectoryName(_path)!, "other");
        File.WriteAllText(other, "someone else's");
        // A save that wrote to this fixed name would follow the link and overwrite the other file.
        File.CreateSymbolicLink(_path + ".tmp", other);
        var document = new AndroidXmlDocument(_path);
        document.DocumentElement!.SetAttribute("versionCode", "2");

        document.Save();

        Assert.Equal("someone else's", File.ReadAllText(other));
        Assert.Contains("versionCode=\"2\"", File.ReadAllText(_path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_replaces_the_manifest_with_the_document()
    {
        var document = new AndroidXmlDocument(_path);
        document.DocumentElement!.SetAttribute("versionCode", "2");

        document.Save();

        // Bytes are read because ReadAllText would drop a byte order mark unnoticed; 0xEF is the
        // first byte of the UTF-8 mark, which the saved file must not have.
        var saved = File.ReadAllBytes(_path);
        Assert.NotEqual(0xEF, saved[0]);
        Assert.Contains("versionCode=\"2\"", Encoding.UTF8.GetString(saved), StringComparison.Ordinal);
    }

    [Fact]
    public void A_path_is_read_as_a_file_name_even_where_an_address_would_read_another_file()
    {
        var root = Path.GetDirectoryName(_path)!;
        // In an address, %41 is the escape for A, so a path treated as a URI would open the decoy
        // under pA instead.
        var path = Path.Combine(root, "p%41", "AndroidManifest.xml");
        var decoy = Path.Combine(root, "pA", "AndroidManifest.xml");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Directory.CreateDirectory(Path.GetDirectoryName(decoy)!);
        File.WriteAllText(path, "<manifest package=\"wanted\" />");
        File.WriteAllText(decoy, "<manifest package=\"decoy\" />");

        var document = new AndroidXmlDocument(path);

        Assert.Equal("wanted", document.DocumentElement!.GetAttribute("package"));
    }

    /// <summary>
    /// The limit is inclusive: MaxDepth levels load and one more is refused. The 200,000 case shows
    /// that extreme depth ends in an XmlException rather than a stack overflow.
    /// </summary>
    [Theory]
    [InlineData(AndroidXmlDocument.MaxDepth, true)]
    [InlineData(AndroidXmlDocument.MaxDepth + 1, false)]
    [InlineData(200_000, false)]
    public void Elements_nested_deeper_than_the_limit_are_refused_before_the_document_is_built(int depth, bool read)
    {
        var text = string.Concat(Enumerable.Repeat("<e>", depth)) + "text" + string.Concat(Enumerable.Repeat("</e>", depth));
        File.WriteAllText(_path, text);
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var error = Record.Exception(() => new AndroidXmlDocument(_path));

        // Each level adds 7 characters, so the budget is 112 bytes a level plus 1 MiB: about 23.4
        // million bytes at depth 200,000. Building the whole tree before refusing it is what this
        // is meant to catch.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16L * text.Length + 1024 * 1024);
        if (read)
            Assert.Null(error);
        else
            Assert.Contains($"nests elements deeper than {AndroidXmlDocument.MaxDepth} levels", Assert.IsType<XmlException>(error).Message);
    }
}
