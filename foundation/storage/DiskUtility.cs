using Engine;

namespace OmbrelCore.Utils;

/// <summary>Whole-file writes for the kit's stores: a failure is logged, never raised.</summary>
public static class DiskUtility
{
    /// <summary>
    /// Creates or replaces the file with exactly these bytes. The bytes go to a temporary file beside it that then
    /// takes its place, so a crash mid-write leaves the old file whole.
    /// </summary>
    /// <returns>False when the write failed (the error is logged).</returns>
    public static bool WriteBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bytes);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[DiskUtility] Writing '{path}' failed: {e.Message}");
            TryDelete(temporary);
            return false;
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
            // Nothing more to do: the next write replaces it.
        }
    }
}
