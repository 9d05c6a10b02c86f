using Engine;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Common;

/// <summary>
/// What every instrument controller shares: the services a tap uses, the start of its hints, the steps that
/// silence its keys as soon as the menu starts loading and for good at the end, and a fixed time step held while
/// the scene is open. Each controller calls these steps in its own order. One per instrument scope.
/// </summary>
public sealed class InstrumentSession
{
    /// <summary>The names of the instruments' hints in the proxy's table: a tap on a key, on a button, a stroke across a string.</summary>
    public const string TapHintKey = "TapHint";
    public const string ButtonHintKey = "GuitarButtonHint";
    public const string StringHintKey = "StringHint";

    private readonly Loader _loader;
    private readonly Time _time;
    private float _initFixedDeltaTime;

    public InstrumentSession(SoundService soundService, HintServiceProxy hintServiceProxy, TapParticlesService tapParticlesService,
        Loader loader, GameEngine engine)
    {
        Sound = soundService;
        Hints = hintServiceProxy;
        Particles = tapParticlesService;
        _loader = loader;
        _time = engine.Time;
        Random = engine.Random;
    }

    public SoundService Sound { get; }

    public HintServiceProxy Hints { get; }

    public TapParticlesService Particles { get; }

    /// <summary>Draws the hint targets.</summary>
    public GameRandom Random { get; }

    /// <summary>Sets the engine's fixed time step, keeping the one before for <see cref="RestoreFixedDeltaTime"/>.</summary>
    public void SetFixedDeltaTime(float seconds)
    {
        _initFixedDeltaTime = _time.FixedDeltaTime;
        _time.FixedDeltaTime = seconds;
    }

    public void RestoreFixedDeltaTime() => _time.FixedDeltaTime = _initFixedDeltaTime;

    /// <summary>Builds the first hint, enables hints and shows the tutorial unless <paramref name="tutorialKey"/> marks it as seen.</summary>
    public void StartHints(Action createHintAction, string tutorialKey)
    {
        createHintAction();
        Hints.EnableHint();
        Hints.ShowTutorial(tutorialKey);
    }

    /// <summary>
    /// Counts a right action (which hides a showing hint and restarts the idle countdown) and empties the hint
    /// table; answers the proxy, to which the caller adds the next hint.
    /// </summary>
    public HintServiceProxy BeginNextHint()
    {
        Hints.OnRightAction();
        Hints.RemoveAllHintAction();
        return Hints;
    }

    public void UnSubscribeOnMenuLoad(Action unSubscribe) => _loader.MenuStartLoaded += unSubscribe;

    /// <summary>
    /// Disables the hints and silences the keys for good: clears them with <paramref name="unSubscribe"/> and stops
    /// listening to the menu's load, in <paramref name="order"/>.
    /// </summary>
    public void CloseKeys(Action unSubscribe, KeysCloseOrder order = KeysCloseOrder.UnSubscribeFirst)
    {
        Hints.DisableHint();
        if (order == KeysCloseOrder.MenuLoadFirst)
            _loader.MenuStartLoaded -= unSubscribe;
        unSubscribe();
        if (order == KeysCloseOrder.UnSubscribeFirst)
            _loader.MenuStartLoaded -= unSubscribe;
    }

    /// <summary>Stops the container before playing it, so a note struck again restarts instead of doubling.</summary>
    public void Retrigger(AudioContainer container)
    {
        Sound.Stop(container);
        Sound.Play(container);
    }
}
