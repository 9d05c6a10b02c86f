using OmbrelCore.Utils.Threading;

namespace OmbrelSoft.Hints.Models;

/// <summary>The hand's moving flag and two notifications raised on every third call, starting with the first.</summary>
public sealed class HintsModel : DisposableWithCts
{
    public const int SpeakCount = 3;

    private int _inactivitySoundCount = -1;
    private int _incorrectSoundCount = -1;

    public event Action? InactivityCounted = static () => { };

    public event Action? IncorrectClickCounted = static () => { };

    /// <summary>True while the hand is on a path move.</summary>
    public bool IsMoving { get; set; }

    public void OnIncorrect()
    {
        if (++_incorrectSoundCount % SpeakCount == 0)
            IncorrectClickCounted?.Invoke();
    }

    public void OnClickCounted()
    {
        if (++_inactivitySoundCount % SpeakCount == 0)
            InactivityCounted?.Invoke();
    }

    public override void Dispose()
    {
        base.Dispose();
        _inactivitySoundCount = -1;
        _incorrectSoundCount = -1;
        InactivityCounted = null;
        IncorrectClickCounted = null;
    }
}
