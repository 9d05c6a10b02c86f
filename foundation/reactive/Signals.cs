namespace OmbrelCore.Utils;

/// <summary>The process's one signal hub.</summary>
public static class Signals
{
    private static SignalHub hub = new();

    /// <summary>Back to the state a new process starts with; for tests that play several launches in one process.</summary>
    internal static void ResetProcessState() => hub = new();

    public static SType Get<SType>() where SType : ISignal, new() => hub.Get<SType>();

    public static void AddListenerToHash(string signalHash, Action handler) => hub.AddListenerToHash(signalHash, handler);

    public static void RemoveListenerFromHash(string signalHash, Action handler) => hub.RemoveListenerFromHash(signalHash, handler);
}
