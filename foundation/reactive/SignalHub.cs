using Engine;

namespace OmbrelCore.Utils;

/// <summary>One signal object per signal class; code that knows only a hash can listen to parameterless signals.</summary>
public class SignalHub
{
    private readonly Dictionary<Type, ISignal> signals = [];

    /// <summary>The hub's signal of class SType, bound on first use.</summary>
    public SType Get<SType>() where SType : ISignal, new() =>
        signals.TryGetValue(typeof(SType), out var signal) ? (SType)signal : (SType)Bind<SType>();

    public void AddListenerToHash(string signalHash, Action handler)
    {
        if (GetSignalByHash(signalHash) is ASignal signal)
            signal.AddListener(handler);
    }

    public void RemoveListenerFromHash(string signalHash, Action handler)
    {
        if (GetSignalByHash(signalHash) is ASignal signal)
            signal.RemoveListener(handler);
    }

    private ISignal? GetSignalByHash(string signalHash)
    {
        foreach (var signal in signals.Values)
        {
            if (string.Equals(signal.Hash, signalHash, StringComparison.Ordinal))
                return signal;
        }

        return null;
    }

    private ISignal Bind<T>() => Bind(typeof(T));

    private ISignal Bind(Type signalType)
    {
        if (signals.TryGetValue(signalType, out var existing))
        {
            Log.Error($"Signal already registered for type {signalType.FullName}");
            return existing;
        }

        // Checked before creating, so that no object of a type that is not a signal is ever made.
        if (!typeof(ISignal).IsAssignableFrom(signalType))
            throw new InvalidCastException($"{signalType.FullName} is not a signal.");
        var signal = (ISignal)Activator.CreateInstance(signalType)!;
        signals.Add(signalType, signal);
        return signal;
    }
}
