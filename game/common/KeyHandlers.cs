namespace OmbrelSoft.Jingara.Common;

/// <summary>
/// One handler per key, made once so that subscribing and clearing never allocate. Clearing hands every key back
/// its empty handler rather than removing ours, so a late touch does nothing instead of failing.
/// </summary>
public class KeyHandlers<TKey>
{
    private readonly TKey[] _keys;
    private readonly Action[] _handlers;
    private readonly Action<TKey, Action> _subscribe;
    private readonly Action<TKey> _clear;

    /// <param name="keys">The keys, in the order their handlers are subscribed.</param>
    /// <param name="handlerOf">Makes the handler of one key.</param>
    /// <param name="subscribe">Adds a handler to the key's event.</param>
    /// <param name="clear">Sets the key's event back to its empty handler.</param>
    public KeyHandlers(TKey[] keys, Func<TKey, Action> handlerOf, Action<TKey, Action> subscribe, Action<TKey> clear)
    {
        _keys = keys;
        _handlers = [.. keys.Select(handlerOf)];
        _subscribe = subscribe;
        _clear = clear;
    }

    public void Subscribe()
    {
        for (var i = 0; i < _keys.Length; i++)
            _subscribe(_keys[i], _handlers[i]);
    }

    public void Clear()
    {
        foreach (var key in _keys)
            _clear(key);
    }
}
