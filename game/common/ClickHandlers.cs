using OmbrelSoft.Jingara.Input;

namespace OmbrelSoft.Jingara.Common;

/// <summary>One handler per instrument button on its <see cref="BaseInstrumentButton.Clicked"/>.</summary>
public sealed class ClickHandlers<TKey> : KeyHandlers<TKey> where TKey : BaseInstrumentButton
{
    public ClickHandlers(TKey[] keys, Func<TKey, Action> handlerOf)
        : base(keys, handlerOf, static (key, handler) => key.Clicked += handler, static key => key.ClearClicked())
    {
    }
}
