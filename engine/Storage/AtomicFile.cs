namespace Engine;

/// <summary>Whole-file replacement that neither a crash nor a file planted beside the target can turn into a partial or misdirected write.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Replaces the file at <paramref name="path"/> with exactly <paramref name="bytes"/>. They go to a fresh,
    /// randomly named file beside it, created exclusively (a link or file already under that name is never opened),
    /// flushed to the disk and then renamed over the path, so a crash leaves either the old file or the new one.
    /// </summary>
    /// <exception cref="IOException">The file could not be replaced; the temporary file is removed and the old file left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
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
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder itself refuses changes; the error that brought us here is the one to report.
        }
    }
}
