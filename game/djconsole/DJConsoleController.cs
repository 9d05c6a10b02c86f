using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;

namespace OmbrelSoft.Jingara.DJConsole;

/// <summary>
/// Plays the DJ console: a melody button starts its melody after stopping every other one and keeps it lit, and
/// hints off, for the melody's length; a second tap stops it. A pad plays its hit and stays lit while held.
/// Every tap moves the next hint. Buttons and pads go quiet as soon as the menu starts loading. A resize that
/// shows another layout hands it the lit melody, with the time it has left, and a hint of its own.
/// </summary>
public sealed class DJConsoleController : DisposableWithCts, IInitializable
{
    public const string TutorialKey = "djConsoleTutorialKey";

    /// <summary>Random draws in [0, 100) at or above this point at a melody button instead of a pad.</summary>
    public const int MelodyHintThreshold = 50;

    private readonly InstrumentSession _session;
    private readonly DjConsoleView _djConsoleView;
    private ClickHandlers<DJConsoleMelodyButtonView>? _melodyHandlers;
    private ClickHandlers<DJConsolePadButtonView>? _padHandlers;
    private ReleaseHandlers<DJConsolePadButtonView>? _padReleaseHandlers;

    public DJConsoleController(InstrumentSession session, DjConsoleView djConsoleView)
    {
        _session = session;
        _djConsoleView = djConsoleView;
    }

    public void Initialize()
    {
        _djConsoleView.EnableRequireDjConsole();
        // Every layout's keys are handled, as a resize may show any of them.
        var panels = _djConsoleView.DjPanels;
        _melodyHandlers = new([.. panels.SelectMany(p => p.MelodyButtonViews)], m => () => HandleMelodyButtonClicked(m));
        _melodyHandlers.Subscribe();
        DJConsolePadButtonView[] pads = [.. panels.SelectMany(p => p.PadButtonViews)];
        _padHandlers = new(pads, p => () => HandlePadButtonClicked(p));
        _padReleaseHandlers = new(pads, static p => p.ToggleState);
        _padHandlers.Subscribe();
        _padReleaseHandlers.Subscribe();
        _djConsoleView.LayoutChanged += HandleLayoutChanged;
        _session.UnSubscribeOnMenuLoad(UnSubscribe);
        _djConsoleView.PlayDiscAnimation();
        _session.StartHints(CreateHintAction, TutorialKey);
    }

    public override void Dispose()
    {
        base.Dispose();
        _djConsoleView.LayoutChanged -= HandleLayoutChanged;
        _session.CloseKeys(UnSubscribe);
    }

    private void HandleMelodyButtonClicked(DJConsoleMelodyButtonView melody)
    {
        var sound = _session.Sound;
        _session.Particles.PlayAt(melody.Transform.Position);
        CreateHintAction();
        if (sound.IsPlaying(melody.AudioContainer))
        {
            sound.Stop(melody.AudioContainer);
            melody.SetActiveState(false);
            melody.DisableTimer();
            _session.Hints.EnableHint();
            return;
        }

        foreach (var other in _djConsoleView.MelodyButtonViews)
        {
            sound.Stop(other.AudioContainer);
            other.SetActiveState(false);
            other.DisableTimer();
        }

        var played = sound.Play(melody.AudioContainer);
        _session.Hints.DisableHint();
        melody.SetActiveState(true);
        // The melody goes dark with its button even if its container loops.
        melody.EnableDeactivateTimer(played.Clip.Length, () =>
        {
            sound.Stop(melody.AudioContainer);
            _session.Hints.EnableHint();
        });
    }

    private void HandlePadButtonClicked(DJConsolePadButtonView pad)
    {
        _session.Particles.PlayAt(pad.Transform.Position);
        CreateHintAction();
        _session.Sound.Play(pad.AudioContainer);
        pad.ToggleState();
    }

    /// <summary>The layouts play the same clips, so only the lit look and its timer move, and the hint is aimed anew.</summary>
    private void HandleLayoutChanged(DjPanel shown, DjPanel next)
    {
        for (var i = 0; i < shown.MelodyButtonViews.Length && i < next.MelodyButtonViews.Length; i++)
            shown.MelodyButtonViews[i].MoveTimerTo(next.MelodyButtonViews[i]);
        _session.Hints.RemoveAllHintAction();
        AimHint(_session.Hints);
    }

    private void CreateHintAction() => AimHint(_session.BeginNextHint());

    private void AimHint(HintServiceProxy hints)
    {
        if (_session.Random.Range(0, 100) >= MelodyHintThreshold)
            hints.AddTapHintAction(InstrumentSession.ButtonHintKey, _djConsoleView.MelodyButtonViews.GetRandomElement().Transform);
        else
            hints.AddTapHintAction(InstrumentSession.TapHintKey, _djConsoleView.PadButtonViews.GetRandomElement().Transform);
    }

    /// <summary>Buttons and pads keep their empty handlers, so a late touch does nothing rather than fail.</summary>
    private void UnSubscribe()
    {
        _melodyHandlers?.Clear();
        _padHandlers?.Clear();
        _padReleaseHandlers?.Clear();
    }
}
