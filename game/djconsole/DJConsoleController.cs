using Engine;
using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.DJConsole;

/// <summary>
/// Plays the DJ console: a melody button starts its melody after stopping every other one and keeps it lit, and
/// hints off, for the melody's length; a second tap stops it. A pad plays its hit and stays lit while held.
/// Every tap moves the next hint. Buttons and pads go quiet as soon as the menu starts loading.
/// </summary>
public sealed class DJConsoleController : DisposableWithCts, IInitializable
{
    public const string TutorialKey = "djConsoleTutorialKey";
    public const string ButtonHintKey = "GuitarButtonHint";
    public const string TapHintKey = "TapHint";

    /// <summary>Random draws in [0, 100) at or above this point at a melody button instead of a pad.</summary>
    public const int MelodyHintThreshold = 50;

    private readonly SoundService _soundService;
    private readonly DjConsoleView _djConsoleView;
    private readonly HintServiceProxy _hintServiceProxy;
    private readonly TapParticlesService _tapParticlesService;
    private readonly Loader _loader;
    private readonly GameEngine _engine;
    private readonly Action _unSubscribe;
    private ClickHandlers<DJConsoleMelodyButtonView>? _melodyHandlers;
    private ClickHandlers<DJConsolePadButtonView>? _padHandlers;
    private ReleaseHandlers<DJConsolePadButtonView>? _padReleaseHandlers;

    public DJConsoleController(SoundService soundService, DjConsoleView djConsoleView, HintServiceProxy hintServiceProxy,
        TapParticlesService tapParticlesService, Loader loader, GameEngine engine)
    {
        _soundService = soundService;
        _djConsoleView = djConsoleView;
        _hintServiceProxy = hintServiceProxy;
        _tapParticlesService = tapParticlesService;
        _loader = loader;
        _engine = engine;
        _unSubscribe = UnSubscribe;
    }

    public void Initialize()
    {
        _djConsoleView.EnableRequireDjConsole();
        // The handlers are made for the layout just chosen.
        _melodyHandlers = new(_djConsoleView.MelodyButtonViews, m => () => HandleMelodyButtonClicked(m));
        _melodyHandlers.Subscribe();
        var pads = _djConsoleView.PadButtonViews;
        _padHandlers = new(pads, p => () => HandlePadButtonClicked(p));
        _padReleaseHandlers = new(pads, static p => p.ToggleState);
        _padHandlers.Subscribe();
        _padReleaseHandlers.Subscribe();
        _loader.MenuStartLoaded += _unSubscribe;
        _djConsoleView.PlayDiscAnimation();
        CreateHintAction();
        _hintServiceProxy.EnableHint();
        _hintServiceProxy.ShowTutorial(TutorialKey);
    }

    public override void Dispose()
    {
        base.Dispose();
        _hintServiceProxy.DisableHint();
        UnSubscribe();
        _loader.MenuStartLoaded -= _unSubscribe;
    }

    private void HandleMelodyButtonClicked(DJConsoleMelodyButtonView melody)
    {
        _tapParticlesService.PlayAt(melody.Transform.Position);
        CreateHintAction();
        if (_soundService.IsPlaying(melody.AudioContainer))
        {
            _soundService.Stop(melody.AudioContainer);
            melody.SetActiveState(false);
            melody.DisableTimer();
            _hintServiceProxy.EnableHint();
            return;
        }

        foreach (var other in _djConsoleView.MelodyButtonViews)
        {
            _soundService.Stop(other.AudioContainer);
            other.SetActiveState(false);
            other.DisableTimer();
        }

        var played = _soundService.Play(melody.AudioContainer);
        _hintServiceProxy.DisableHint();
        melody.SetActiveState(true);
        // The melody goes dark with its button even if its container loops.
        melody.EnableDeactivateTimer(played.Clip.Length, () =>
        {
            _soundService.Stop(melody.AudioContainer);
            _hintServiceProxy.EnableHint();
        });
    }

    private void HandlePadButtonClicked(DJConsolePadButtonView pad)
    {
        _tapParticlesService.PlayAt(pad.Transform.Position);
        CreateHintAction();
        _soundService.Play(pad.AudioContainer);
        pad.ToggleState();
    }

    private void CreateHintAction()
    {
        _hintServiceProxy.OnRightAction();
        _hintServiceProxy.RemoveAllHintAction();
        if (_engine.Random.Range(0, 100) >= MelodyHintThreshold)
            _hintServiceProxy.AddTapHintAction(ButtonHintKey, _djConsoleView.MelodyButtonViews.GetRandomElement().Transform);
        else
            _hintServiceProxy.AddTapHintAction(TapHintKey, _djConsoleView.PadButtonViews.GetRandomElement().Transform);
    }

    /// <summary>Buttons and pads keep their empty handlers, so a late touch does nothing rather than fail.</summary>
    private void UnSubscribe()
    {
        _melodyHandlers?.Clear();
        _padHandlers?.Clear();
        _padReleaseHandlers?.Clear();
    }
}
