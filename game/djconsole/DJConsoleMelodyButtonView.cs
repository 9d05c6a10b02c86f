using System.Collections;
using Engine;
using OmbrelSoft.Jingara.Input;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.DJConsole;

/// <summary>A melody button: lit while its melody plays, for as long as the timer the controller starts.</summary>
public sealed class DJConsoleMelodyButtonView : BaseInstrumentButton
{
    private Routine? _timerRoutine;
    private float _timerLeft;
    private Action? _onTimerComplete;

    /// <summary>The melody.</summary>
    public AudioContainer AudioContainer { get; set; } = null!;

    /// <summary>The lit look.</summary>
    public SceneObject OnButton { get; set; } = null!;

    /// <summary>The unlit look.</summary>
    public SceneObject OfButton { get; set; } = null!;

    public bool IsTimerRunning => _timerRoutine is not null;

    public void SetActiveState(bool isOn)
    {
        OnButton.SetActive(isOn);
        OfButton.SetActive(!isOn);
    }

    public void DisableTimer()
    {
        StopRoutine(_timerRoutine);
        _timerRoutine = null;
    }

    /// <summary>Unlights the button and calls <paramref name="onComplete"/> once <paramref name="delay"/> seconds of frames have passed.</summary>
    public void EnableDeactivateTimer(float delay, Action onComplete)
    {
        DisableTimer();
        _timerLeft = delay;
        _onTimerComplete = onComplete;
        _timerRoutine = StartRoutine(DeactivateAfter());
    }

    /// <summary>Hands a running timer, and the lit look, to <paramref name="other"/>; an unlit button hands nothing.</summary>
    public void MoveTimerTo(DJConsoleMelodyButtonView other)
    {
        if (_timerRoutine is null)
            return;
        other.EnableDeactivateTimer(_timerLeft, _onTimerComplete!);
        other.SetActiveState(true);
        DisableTimer();
        SetActiveState(false);
    }

    protected override void OnDestroy() => DisableTimer();

    private IEnumerator DeactivateAfter()
    {
        while (_timerLeft > 0f)
        {
            _timerLeft -= Engine.Time.DeltaTime;
            yield return null;
        }

        _timerRoutine = null;
        SetActiveState(false);
        _onTimerComplete!();
    }
}
