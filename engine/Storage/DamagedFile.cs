namespace Engine;

/// <summary>
/// Keeps a file the game cannot use beside it, as "&lt;path&gt;.damaged-&lt;UTC time&gt;", under a name no earlier
/// kept copy has, so that whatever it held stays for someone to look at.
/// </summary>
public static class DamagedFile
{
    /// <summary>
    /// Moves a store's file that it cannot use (or the link standing in its place) aside, so that the next start
    /// does not meet it again and no save replaces what it held, and logs one error line:
    /// "&lt;kind&gt; '&lt;path&gt;' &lt;problem&gt; (&lt;reason&gt;)", the name it is kept under or why it could not
    /// be moved, and that the store starts empty. Never throws for the move.
    /// </summary>
    /// <param name="kind">What the log calls the file, such as "Preference file".</param>
    /// <param name="problem">What is wrong with it, such as "is damaged" or "cannot be read".</param>
    public static void SetAside(string path, string kind, string problem, string reason)
    {
        try
        {
            var aside = FreeName(path);
            File.Move(path, aside);
            Log.Error($"{kind} '{path}' {problem} ({reason}); kept as '{aside}', starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{kind} '{path}' {problem} ({reason}) and could not be kept aside ({e.Message}); starting empty.");
        }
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
