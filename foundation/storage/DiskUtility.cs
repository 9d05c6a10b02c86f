using Engine;

namespace OmbrelCore.Utils;

/// <summary>Whole-file writes for the kit's stores: a failure is logged, never raised.</summary>
public static class DiskUtility
{
    /// <summary>
    /// Creates or replaces the file with exactly these bytes, atomically (<see cref="AtomicFile"/>), unless they are
    /// more than <paramref name="maxBytes"/>, which the file's reader would refuse.
    /// </summary>
    /// <returns>False when the write failed or was refused (logged as one line); the old file is left as it was.</returns>
    public static bool WriteBytes(string path, byte[] bytes, int maxBytes = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            AtomicFile.Write(path, bytes, maxBytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"[DiskUtility] Writing '{path}' failed: {e.Message}");
            return false;
        }
    }
}
