using Engine;

namespace OmbrelSoft.Jingara.Input;

/// <summary>
/// The base of the instruments' key views. It counts the fingers that hold it: <see cref="Clicked"/> fires once
/// per press that starts from no fingers, <see cref="AfterPointerEnter"/> runs for every finger that arrives and
/// <see cref="AfterPointerExit"/> when the last one leaves.
/// </summary>
public class BaseInstrumentButton : Component, ITouchObject
{
    private static readonly Action Nothing = static () => { };

    private readonly List<int> _pointerEvent = new(4);

    /// <summary>Starts with a handler that does nothing, so a press never meets an empty list.</summary>
    public event Action Clicked = Nothing;

    /// <summary>How many fingers hold the button now.</summary>
    public int PointerCount => _pointerEvent.Count;

    /// <summary>
    /// Drops every listener of <see cref="Clicked"/> but keeps the empty handler: a touch that lands on the key
    /// afterwards (under the loading cover, say) then does nothing instead of failing inside the touch service.
    /// </summary>
    public void ClearClicked() => Clicked = Nothing;

    public virtual void Pressed(int touchID)
    {
        if (_pointerEvent.Contains(touchID))
            return;
        if (_pointerEvent.Count == 0)
            Clicked();
        _pointerEvent.Add(touchID);
        AfterPointerEnter();
    }

    public virtual void Released(int touchID)
    {
        if (!_pointerEvent.Remove(touchID))
            Log.Error("Something went wrong");
        if (_pointerEvent.Count == 0)
            AfterPointerExit();
    }

    protected virtual void AfterPointerEnter()
    {
    }

    protected virtual void AfterPointerExit()
    {
    }
}
