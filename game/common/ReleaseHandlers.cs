/*
 * Gives KeyHandlers the add and clear steps for ButtonReleased; handed to InstrumentKeys.Listen,
 * it is subscribed after the clicks and cleared with them.
 */
namespace OmbrelSoft.Jingara.Common;

/// <summary>One handler per button on its <see cref="ReleasingInstrumentButton.ButtonReleased"/>.</summary>
public sealed class ReleaseHandlers<TKey> : KeyHandlers<TKey> where TKey : ReleasingInstrumentButton
{
    public ReleaseHandlers(TKey[] keys, Func<TKey, Action> handlerOf)
        : base(keys, handlerOf, static (key, handler) => key.ButtonReleased += handler, static key => key.ClearButtonReleased())
    {
    }
}
