using Engine;
using OmbrelCore.Utils.Extensions;
using OmbrelSoft.Jingara.Input;

namespace OmbrelSoft.Jingara.Common;

/// <summary>
/// The keys of an instrument whose every hint is a tap at a random key. Opening subscribes the keys' handlers,
/// starts the hints and lets the menu's load silence the keys; closing ends all three. One per controller.
/// </summary>
public sealed class InstrumentKeys<TKey> where TKey : BaseInstrumentButton
{
    private readonly TKey[] _keys;
    private readonly Func<TKey, Transform> _hintTargetOf;
    private readonly List<KeyHandlers<TKey>> _handlers;
    private readonly Action _createHintAction;
    private readonly Action _unSubscribe;

    /// <param name="session">The services the keys play through.</param>
    /// <param name="keys">The keys; their hints point at one of them at random.</param>
    /// <param name="clickedHandlerOf">Makes the handler of one key's <see cref="BaseInstrumentButton.Clicked"/>.</param>
    /// <param name="hintTargetOf">Where a key's hint points; the key itself when not given.</param>
    public InstrumentKeys(InstrumentSession session, TKey[] keys, Func<TKey, Action> clickedHandlerOf, Func<TKey, Transform>? hintTargetOf = null)
    {
        Session = session;
        _keys = keys;
        _hintTargetOf = hintTargetOf ?? (static key => key.Transform);
        _handlers = [new ClickHandlers<TKey>(keys, clickedHandlerOf)];
        _createHintAction = CreateHintAction;
        _unSubscribe = UnSubscribe;
    }

    /// <summary>Raised each time the handlers have been cleared, for a note that no release can end any more.</summary>
    public event Action Cleared = static () => { };

    public InstrumentSession Session { get; }

    /// <summary>Adds a handler to one more event of every key, subscribed after the clicks and cleared with them.</summary>
    public void Listen(KeyHandlers<TKey> handlers) => _handlers.Add(handlers);

    public void Open(string tutorialKey)
    {
        foreach (var handlers in _handlers)
            handlers.Subscribe();
        Session.StartHints(_createHintAction, tutorialKey);
        Session.UnSubscribeOnMenuLoad(_unSubscribe);
    }

    public void Close(KeysCloseOrder order = KeysCloseOrder.UnSubscribeFirst) => Session.CloseKeys(_unSubscribe, order);

    /// <summary>Moves the next hint: a tap at a random key.</summary>
    public void CreateHintAction() =>
        Session.BeginNextHint().AddTapHintAction(InstrumentSession.TapHintKey, _hintTargetOf(_keys.GetRandomElement()));

    /// <summary>The keys keep their empty handlers, so a late touch does nothing rather than fail.</summary>
    private void UnSubscribe()
    {
        foreach (var handlers in _handlers)
            handlers.Clear();
        Cleared();
    }
}
