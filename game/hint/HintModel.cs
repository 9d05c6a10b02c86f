using Engine;

namespace OmbrelSoft.Jingara.Hint;

/// <summary>
/// The hint state of one instrument scope: whether hints are enabled, whether one (or the tutorial) runs and why,
/// and the count of taps beside the instrument. It decides when a hint is due and tells the proxy through events.
/// </summary>
public sealed class HintModel
{
    /// <summary>The wrong actions a hint waits for; it comes with the one after them.</summary>
    public const int WrongActionToShowHint = 4;

    private static readonly Action Nothing = static () => { };

    private bool _canShowHint;
    private bool _isActive;
    private bool _isInactiveHintShown;
    private bool _isTutorialHintShown;
    private int _currentWrongActionCount;
    private int _draggingObjectCount;

    public event Action ShowWrongActionHint = Nothing;

    public event Action ShowInactiveHint = Nothing;

    public event Action HideHint = Nothing;

    public bool IsTutorialShown => _isTutorialHintShown;

    public void WrongAction()
    {
        if (_isTutorialHintShown)
            return;
        if (_isInactiveHintShown)
        {
            _isInactiveHintShown = false;
            HideHint();
        }

        if (_isActive || !_canShowHint || _draggingObjectCount != 0)
            return;
        _currentWrongActionCount++;
        if (_currentWrongActionCount <= WrongActionToShowHint)
            return;
        _currentWrongActionCount = 0;
        ShowWrongActionHint();
    }

    public void OnTimerComplete()
    {
        if (_isActive || !_canShowHint || _isTutorialHintShown || _draggingObjectCount != 0)
            return;
        _isInactiveHintShown = true;
        ShowInactiveHint();
    }

    public void RightAction()
    {
        _currentWrongActionCount = 0;
        _isTutorialHintShown = false;
        HideHint();
    }

    public void SetHintActiveState(bool isActive)
    {
        _isActive = isActive;
        if (!isActive)
            _isInactiveHintShown = false;
    }

    public void EnableHint()
    {
        _canShowHint = true;
        _isActive = false;
    }

    public void DisableHint()
    {
        _canShowHint = false;
        _isActive = false;
        HideHint();
    }

    public void IncreaseDraggingObjectCount() => _draggingObjectCount++;

    public void DecreaseDraggingObjectCount()
    {
        if (_draggingObjectCount == 0)
        {
            Log.Warning("Error with receive event of end drag in some object");
            return;
        }

        _draggingObjectCount--;
    }

    public void SetTutorialState(bool isShown) => _isTutorialHintShown = isShown;
}
