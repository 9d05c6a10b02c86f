using System.Xml;
using Engine;

namespace BuildPostProcessing.Android;

/// <summary>
/// Edits the permission declarations of an Android manifest. A permission counts as declared only by a
/// <c>uses-permission</c> element under the manifest whose <c>android:name</c> is the permission's name; other
/// elements that carry the same text (a feature, the application's own <c>android:permission</c>) are never
/// taken for a declaration, so they are neither skipped over nor removed.
/// </summary>
public sealed class AndroidManifest : AndroidXmlDocument
{
    private const string PermissionElement = "uses-permission";

    private readonly XmlNode _manifest;
    private readonly XmlElement? _applicationElement;

    /// <exception cref="InvalidDataException">The document has no manifest element at its root.</exception>
    public AndroidManifest(string path)
        : base(path)
    {
        _applicationElement = SelectSingleNode("/manifest/application") as XmlElement;
        _manifest = SelectSingleNode("/manifest") ?? throw new InvalidDataException($"{path} has no manifest element at its root.");
    }

    /// <summary>The application element, when the manifest has one.</summary>
    public XmlElement? ApplicationElement => _applicationElement;

    public XmlAttribute CreateAndroidAttribute(string key, string value)
    {
        var attribute = CreateAttribute("android", key, AndroidXmlNamespace);
        attribute.Value = value;
        return attribute;
    }

    /// <summary>The name attribute of the first declaration of the permission, with its element; none when it is not declared.</summary>
    public XmlAttribute? TryGetPermission(string permissionName, out XmlNode? permissionNode)
    {
        var first = Declarations(permissionName).FirstOrDefault();
        permissionNode = first;
        return first?.GetAttributeNode("name", AndroidXmlNamespace);
    }

    /// <exception cref="ArgumentException">The name is empty.</exception>
    public void WritePermissionToManifest(string permissionName)
    {
        RefuseEmpty(permissionName);
        if (TryGetPermission(permissionName, out _) is not null)
        {
            Log.Warning("******* In AndroidManifest already contains this permission: " + permissionName);
            return;
        }

        var element = CreateElement(PermissionElement);
        _manifest.AppendChild(element);
        element.SetAttributeNode(CreateAndroidAttribute("name", permissionName));
    }

    /// <summary>Removes every declaration of the permission.</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    public void DeletePermission(string permissionName)
    {
        RefuseEmpty(permissionName);
        var declarations = Declarations(permissionName).ToList();
        if (declarations.Count == 0)
        {
            Log.Warning("******* Permission " + permissionName + " not found");
            return;
        }

        foreach (var declaration in declarations)
            _manifest.RemoveChild(declaration);
    }

    private static void RefuseEmpty(string permissionName)
    {
        if (string.IsNullOrWhiteSpace(permissionName))
            throw new ArgumentException("A permission name is empty.", nameof(permissionName));
    }

    private IEnumerable<XmlElement> Declarations(string permissionName) =>
        _manifest.ChildNodes.OfType<XmlElement>().Where(e =>
            e.NamespaceURI.Length == 0 && e.LocalName == PermissionElement &&
            e.GetAttributeNode("name", AndroidXmlNamespace) is { } name && string.Equals(name.Value, permissionName, StringComparison.Ordinal));
}
