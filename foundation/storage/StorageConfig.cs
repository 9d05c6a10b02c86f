namespace OmbrelSoft.Storage;

/// <summary>Where a file store keeps its files: a directory and a path piece joined to it.</summary>
public class StorageConfig
{
    /// <summary>The directory under which the files lie, normally the app's persistent data directory.</summary>
    public string PersistentDataPath { get; set; } = string.Empty;

    /// <summary>
    /// Joined to the directory: ending in an ordinary character it starts every file name; ending in a
    /// separator it names a subdirectory (which the store never creates).
    /// </summary>
    public string Prefix { get; set; } = string.Empty;
}
