namespace Engine;

/// <summary>Whole-file replacement that neither a crash nor a file planted beside the target can turn into a partial or misdirected write.</summary>
public static class AtomicFile
{
    private const string TemporaryEnd = ".tmp";
    private const int GuidLength = 32;

    // Every temporary file this process makes is newer; one older was left by an earlier run.
    private static readonly DateTime FirstUse;

    // Explicit, so that the time is taken before the first write begins rather than at its first reading.
    static AtomicFile() => FirstUse = DateTime.UtcNow;

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with exactly <paramref name="bytes"/>. They go to a fresh,
    /// randomly named file beside it, created exclusively (a link or file already under that name is never opened),
    /// flushed to the disk and then renamed over the path, so a crash leaves either the old file or the new one.
    /// A temporary file of the path that an earlier run was killed before renaming is removed here.
    /// </summary>
    /// <exception cref="IOException">The file could not be replaced; the temporary file is removed and the old file left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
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
    /// Removes the temporary files of <paramref name="path"/> made before this process first wrote: each crash
    /// between creation and rename would otherwise leave one more for good. A write of this process still under
    /// way keeps its own.
    /// </summary>
    private static void RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var stem = Path.GetFileName(full) + ".";
        try
        {
            foreach (var file in Directory.EnumerateFiles(Path.GetDirectoryName(full)!, "*" + TemporaryEnd))
            {
                var name = Path.GetFileName(file);
                if (name.Length == stem.Length + GuidLength + TemporaryEnd.Length
                    && name.StartsWith(stem, StringComparison.Ordinal)
                    && Guid.TryParseExact(name.AsSpan(stem.Length, GuidLength), "N", out _)
                    && File.GetLastWriteTimeUtc(file) < FirstUse)
                    TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file itself was written; leftovers wait for a later write.
        }
    }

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
