using System.Diagnostics;

namespace Engine.TestSupport;

/// <summary>
/// A named pipe planted where a file should be, with a writer waiting on it: a reader that opens it gets one byte
/// and the end, where a real reader would wait for ever. One that never opens it leaves the writer waiting until
/// disposal lets it go through a second name of the same pipe, so the pipe may be moved meanwhile.
/// </summary>
public sealed class PlantedPipe : IDisposable
{
    private readonly string _handle = Path.Combine(Path.GetTempPath(), $"jingara-pipe-{Guid.NewGuid():N}");
    private readonly Thread _writer;
    private volatile bool _opened;

    public PlantedPipe(string path)
    {
        Run("mkfifo", _handle);
        Run("ln", _handle, path);
        _writer = new Thread(() =>
        {
            using var end = new FileStream(_handle, FileMode.Open, FileAccess.Write);
            _opened = true;
            end.WriteByte((byte)'x');
        }) { IsBackground = true };
        _writer.Start();
    }

    /// <summary>Something opened the pipe to read it.</summary>
    public bool WasOpened => _opened;

    public void Dispose()
    {
        if (!_opened)
        {
            using var reader = new FileStream(_handle, FileMode.Open, FileAccess.Read);
            // To the end, so the writer is never cut off mid-write.
            reader.CopyTo(Stream.Null);
        }

        _writer.Join();
        File.Delete(_handle);
    }

    private static void Run(string tool, params string[] arguments)
    {
        using var process = Process.Start(tool, arguments);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed with {process.ExitCode}.");
    }
}
