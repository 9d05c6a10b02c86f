using System.Text;
using System.Xml;
using OmbrelCore.Utils;

namespace BuildPostProcessing.Android;

/// <summary>
/// An XML document loaded whole from one file and saved back to it. The file comes from a generated project,
/// so it is read with document type definitions refused and no resolver: no entity reaches outside the file.
/// It is opened by its path, never read as an address, and elements nested deeper than <see cref="MaxDepth"/>
/// are refused before the document is built.
/// </summary>
public class AndroidXmlDocument : XmlDocument
{
    /// <summary>The namespace Android defines for its manifest attributes, bound to the prefix "android".</summary>
    public const string AndroidXmlNamespace = "http://schemas.android.com/apk/res/android";

    /// <summary>The most levels of nested elements read; a manifest has a handful.</summary>
    public const int MaxDepth = 64;

    private static readonly XmlReaderSettings ReaderSettings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
    private static readonly XmlWriterSettings WriterSettings = new() { Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), Indent = true };

    private readonly string _mPath;

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="XmlException">The file is not well-formed XML, declares a document type or nests too deep.</exception>
    public AndroidXmlDocument(string path)
    {
        _mPath = path;
        XmlResolver = null;
        NamespaceManager = new XmlNamespaceManager(NameTable);
        NamespaceManager.AddNamespace("android", AndroidXmlNamespace);
        using var file = File.OpenRead(path);
        RefuseDeepNesting(file, path);
        file.Position = 0;
        using var reader = XmlReader.Create(file, ReaderSettings);
        Load(reader);
    }

    protected XmlNamespaceManager NamespaceManager { get; }

    public void Save() => SaveAs(_mPath);

    /// <summary>
    /// Writes the document as UTF-8 without a byte-order mark, indented. The whole text is made first and then
    /// replaces the file, so a save that fails leaves the file as it was.
    /// </summary>
    /// <exception cref="IOException">The file could not be replaced (the cause is logged).</exception>
    public void SaveAs(string path)
    {
        using var text = new MemoryStream();
        using (var writer = XmlWriter.Create(text, WriterSettings))
            Save(writer);
        if (!DiskUtility.WriteBytes(path, text.ToArray()))
            throw new IOException($"'{path}' could not be written; it is left as it was.");
    }

    /// <summary>One pass of the reader alone, which keeps little per level: building the document of a file nested
    /// hundreds of thousands deep would take gigabytes before it failed.</summary>
    private static void RefuseDeepNesting(Stream file, string path)
    {
        using var reader = XmlReader.Create(file, ReaderSettings);
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Depth >= MaxDepth)
                throw new XmlException($"'{path}' nests elements deeper than {MaxDepth} levels.");
        }
    }
}
