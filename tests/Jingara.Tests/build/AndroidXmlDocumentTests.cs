using System.Text;
using BuildPostProcessing.Android;

namespace Jingara.Tests.build;

public sealed class AndroidXmlDocumentTests : IDisposable
{
    private const string Manifest = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<manifest package=\"x\">\n  <application />\n</manifest>";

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
        Assert.Equal([_path], Directory.GetFiles(Path.GetDirectoryName(_path)!));
    }

    [Fact]
    public void A_link_planted_under_the_old_temporary_name_is_not_written_through()
    {
        var other = Path.Combine(Path.GetDirectoryName(_path)!, "other");
        File.WriteAllText(other, "someone else's");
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

        var saved = File.ReadAllBytes(_path);
        Assert.NotEqual(0xEF, saved[0]);
        Assert.Contains("versionCode=\"2\"", Encoding.UTF8.GetString(saved), StringComparison.Ordinal);
    }
}
