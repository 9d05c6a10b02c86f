namespace Engine;

/// <summary>
/// Keeps a second copy of the program off a data folder in use: two copies over the same files would each write
/// what they hold over what the other saved, so a consent given in one window would be lost when the other closed.
/// The lock is the operating system's, on an open file, so it goes with the process however the process ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <exception cref="IOException">Another process holds the folder, or its lock file cannot be opened; the message names the folder.</exception>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // The lock file holds nothing: a link planted in its place is removed, never followed out of the folder.
            if (new FileInfo(path).LinkTarget is not null)
                File.Delete(path);
            // The runtime locks a file opened without sharing against every other process, for as long as it is open.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (File.Exists(path))
        {
            throw new IOException($"The data folder {folder} is in use by another copy of the game: close that one first.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {folder} cannot be locked: {path} cannot be opened ({e.Message})", e);
        }
    }

    public void Dispose() => _file.Dispose();
}
