using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP (a logout, a shutdown, Ctrl+C, a closed terminal) into a flag the game loop
/// reads, instead of the runtime's default of ending the process on the spot with nothing saved. The handlers
/// run on a runtime thread, so they only set the flag and start the bound the game has to quit in
/// (<see cref="CloseDeadline"/>); a second signal while the game is quitting changes nothing.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public QuitSignals() =>
        _registrations = [Register(PosixSignal.SIGTERM, 15), Register(PosixSignal.SIGINT, 2), Register(PosixSignal.SIGHUP, 1)];

    /// <summary>True once any of the signals has arrived.</summary>
    public bool Received => Volatile.Read(ref _received) != 0;

    /// <summary>Gives the signals their default action back: the process ends at the next one.</summary>
    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    /// <param name="number">The signal's number, which the exit code past the bound is made from.</param>
    private PosixSignalRegistration Register(PosixSignal signal, int number) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            if (Interlocked.Exchange(ref _received, 1) == 0)
                CloseDeadline.StartForSignal(signal, number);
        });
}
