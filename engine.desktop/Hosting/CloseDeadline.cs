using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Bounds what is left of the process once the game has quit and saved: closing the window and the audio device.
/// SDL's shutdown ends in XCloseDisplay, which waits on the display connection and can wait for good when the
/// display server stops answering; past the bound the process ends at once, with nothing left to lose.
/// </summary>
public static partial class CloseDeadline
{
    /// <summary>How long closing may take after the quit.</summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(5);

    /// <summary>From now on, the process has <see cref="Bound"/> to end by itself.</summary>
    public static void Start() =>
        // The runtime's timer queue holds the delay, so the bound stands however long the caller's objects live.
        _ = Task.Delay(Bound).ContinueWith(static _ => EndNow(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    private static void EndNow()
    {
        Log.Warning("The window did not close in time after the game quit; the process ends now.");
        ExitImmediately(0);
    }

    // _exit, not exit: no exit handler or library destructor may wait on the display again.
    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitImmediately(int status);
}
