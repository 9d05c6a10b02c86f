namespace Engine;

/// <summary>
/// Where a path really leads: every symbolic link on the way, the last part included, is followed as the
/// operating system follows it (a ".." after a link goes up from the link's target), so a check of which folder
/// a path lies in cannot be led out of it by a link. Components that do not exist are kept as written.
/// </summary>
public static class RealPath
{
    // The operating system's own limit on links followed in one lookup.
    private const int MaxLinks = 40;

    /// <exception cref="IOException">More links on the way than the operating system follows (a loop).</exception>
    public static string Of(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var absolute = Path.IsPathRooted(path) ? path : Path.Join(Directory.GetCurrentDirectory(), path);
        var resolved = Path.GetPathRoot(absolute)!;
        var pending = new Stack<string>();
        PushParts(pending, absolute[resolved.Length..]);
        var links = 0;
        while (pending.TryPop(out var part))
        {
            if (part == ".")
                continue;
            if (part == "..")
            {
                resolved = Path.GetDirectoryName(resolved) ?? resolved;
                continue;
            }

            var next = Path.Join(resolved, part);
            var target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                resolved = next;
                continue;
            }

            if (++links > MaxLinks)
                throw new IOException($"'{path}' leads through more than {MaxLinks} symbolic links.");
            if (Path.IsPathRooted(target))
                resolved = Path.GetPathRoot(target)!;
            PushParts(pending, target);
        }

        return resolved;
    }

    // In reverse, so the first part is popped first.
    private static void PushParts(Stack<string> pending, string path)
    {
        var parts = path.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        for (var i = parts.Length - 1; i >= 0; i--)
            pending.Push(parts[i]);
    }
}
