namespace Engine;

/// <summary>Whole-file replacement that neither a crash nor a file planted beside the target can turn into a partial or misdirected write.</summary>
public static class AtomicFile
{
    private const string TemporaryEnd = ".tmp";
    private const int GuidLength = 32;

    /// <summary>
    /// How long a temporary file must have lain untouched before it counts as a leftover. A live writer, of this
    /// process or another, fills, flushes and renames its file in a moment (seconds at worst, on a slow disk);
    /// file times come from the file system's coarse clock, so they are compared with a wide margin rather than
    /// with the moment this process began.
    /// </summary>
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with exactly <paramref name="bytes"/>. They go to a fresh,
    /// randomly named file beside it, created exclusively (a link or file already under that name is never opened),
    /// flushed to the disk and then renamed over the path, so a crash leaves either the old file or the new one.
    /// Temporary files of earlier writes of the path that a kill left unrenamed are removed here (a write is rare,
    /// never once a frame).
    /// </summary>
    /// <exception cref="IOException">The file could not be replaced; the temporary file is removed and the old file left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, int.MaxValue);

    /// <summary>
    /// As <see cref="Write(string, ReadOnlySpan{byte})"/>, for a file whose reader takes at most
    /// <paramref name="maxBytes"/> (<see cref="SmallFile"/>): one it would refuse at the next start is never written.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are more than <paramref name="maxBytes"/>; the old file is left as it was.</exception>
    /// <exception cref="IOException">As <see cref="Write(string, ReadOnlySpan{byte})"/>.</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (bytes.Length > maxBytes)
            throw new InvalidDataException($"it would be larger than the {maxBytes} bytes its reader takes");
        var temporary = $"{path}.{Guid.NewGuid():N}{TemporaryEnd}";
        var created = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch when (created)
        {
            TryDelete(temporary);
            throw;
        }

        RemoveLeftovers(path);
    }

    /// <summary>
    /// Removes the temporary files of <paramref name="path"/> (its name, a dot, 32 lower-case hex digits and
    /// ".tmp") that have lain untouched for <see cref="LeftoverAge"/>: each kill between creation and rename would
    /// otherwise leave one more for good. Only files are removed: a link under such a name is never followed nor
    /// removed, nor is a folder, and nothing is opened.
    /// </summary>
    private static void RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var stem = Path.GetFileName(full) + ".";
        var untouchedSince = DateTime.UtcNow - LeftoverAge;
        var options = new EnumerationOptions { AttributesToSkip = FileAttributes.ReparsePoint, MatchCasing = MatchCasing.CaseSensitive };
        try
        {
            foreach (var file in new DirectoryInfo(Path.GetDirectoryName(full)!).EnumerateFiles("*" + TemporaryEnd, options))
            {
                if (IsTemporaryOf(stem, file.Name) && file.LastWriteTimeUtc < untouchedSince)
                    TryDelete(file.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file itself was written; leftovers wait for a later write.
        }
    }

    private static bool IsTemporaryOf(string stem, string name) =>
        name.Length == stem.Length + GuidLength + TemporaryEnd.Length
        && name.StartsWith(stem, StringComparison.Ordinal)
        && name.EndsWith(TemporaryEnd, StringComparison.Ordinal)
        && !name.AsSpan(stem.Length, GuidLength).ContainsAnyExcept("0123456789abcdef");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder itself refuses changes: the write's own outcome is the one to report.
        }
    }
}
