using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Bounds what is left of the process once a quit was asked for. After the game has quit and saved, closing the
/// window and the audio device remain: SDL's shutdown ends in XCloseDisplay, which waits on the display connection
/// and can wait for good when the display server stops answering. A quit signal is acted on at the next frame, which
/// a start stuck in a library (waiting on a pipe planted as its setting) never reaches. Past either bound the
/// process ends at once, with nothing left that it could save.
/// </summary>
public static partial class CloseDeadline
{
    /// <summary>How long closing may take after the quit.</summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(5);

    /// <summary>How long the game has to quit after a quit signal: its frames, its save and its close.</summary>
    private static readonly TimeSpan SignalBound = TimeSpan.FromSeconds(10);

    /// <summary>From now on, the process has <see cref="Bound"/> to end by itself.</summary>
    public static void Start() =>
        EndAfter(Bound, "The window did not close in time after the game quit; the process ends now.", 0);

    /// <summary>
    /// A quit signal arrived: the process has <see cref="SignalBound"/> to end by itself, else it ends with the code
    /// the signal itself would have given it.
    /// </summary>
    public static void StartForSignal(PosixSignal signal, int number) =>
        EndAfter(SignalBound, $"The game did not quit within {SignalBound.TotalSeconds:0} s of {signal}; the process ends now.", 128 + number);

    private static void EndAfter(TimeSpan bound, string warning, int status) =>
        // The runtime's timer queue holds the delay, so the bound stands however long the caller's objects live.
        _ = Task.Delay(bound).ContinueWith(
            _ =>
            {
                Log.Warning(warning);
                ExitImmediately(status);
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);

    // _exit, not exit: no exit handler or library destructor may wait on the display again.
    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitImmediately(int status);
}
