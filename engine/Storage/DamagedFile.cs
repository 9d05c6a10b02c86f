namespace Engine;

/// <summary>
/// Keeps a file the game cannot use beside it, as "&lt;path&gt;.damaged-&lt;UTC time&gt;", under a name no earlier
/// kept copy has, so that whatever it held stays for someone to look at.
/// </summary>
public static class DamagedFile
{
    /// <summary>Moves the file (or the link standing in its place) aside; the name it now has.</summary>
    /// <exception cref="IOException">It could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public static string MoveAside(string path)
    {
        var aside = FreeName(path);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Copies the file aside, leaving it in place; the copy's name.</summary>
    /// <exception cref="IOException">It could not be copied.</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public static string CopyAside(string path)
    {
        var aside = FreeName(path);
        File.Copy(path, aside);
        return aside;
    }

    private static string FreeName(string path)
    {
        var stem = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var aside = stem;
        for (var n = 1; Path.Exists(aside); n++)
            aside = $"{stem}-{n}";
        return aside;
    }
}
