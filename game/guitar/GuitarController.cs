using System.Numerics;
using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelSoft.Jingara.Common;

namespace OmbrelSoft.Jingara.Guitar;

/// <summary>
/// Plays the guitar: a struck string bursts particles, vibrates and retriggers its note; a tune button cuts the
/// tune before it short and plays its own. Every tap moves the next hint, to a tune button or as a stroke across
/// a string. Strings and tune buttons go quiet as soon as the menu starts loading.
/// </summary>
public sealed class GuitarController : IInitializable, IDisposable
{
    public const string TutorialKey = "guitarTutorialKey";
    public const float GuitarFixedDeltaTime = 0.01f;

    /// <summary>Random draws in [0, 100) at or above this point at a tune button instead of a string.</summary>
    public const int ButtonHintThreshold = 50;

    /// <summary>How far the stroke hint runs to each side of a string, in world units.</summary>
    public const float StrokeReach = 0.5f;

    public const float StrokeDuration = 0.5f;

    private readonly InstrumentSession _session;
    private readonly GuitarView _guitarView;
    private readonly ClickHandlers<GuitarInstrumentButton> _stringHandlers;
    private readonly KeyHandlers<GuitarMusicButtonView> _tuneHandlers;
    private GuitarMusicButtonView? _previouseMusicButtonView;

    public GuitarController(InstrumentSession session, GuitarView guitarView)
    {
        _session = session;
        _guitarView = guitarView;
        _stringHandlers = new(guitarView.InstrumentButtons, s => () => OnStringClicked(s));
        _tuneHandlers = new(guitarView.MusicButtonViews, b => () => OnTuneClicked(b),
            static (b, handler) => b.Clicked += handler, static b => b.ClearClicked());
    }

    public void Initialize()
    {
        _session.SetFixedDeltaTime(GuitarFixedDeltaTime);
        _stringHandlers.Subscribe();
        _tuneHandlers.Subscribe();
        _session.StartHints(CreateHintAction, TutorialKey);
        _session.UnSubscribeOnMenuLoad(UnSubscribe);
    }

    public void Dispose()
    {
        _session.RestoreFixedDeltaTime();
        _session.CloseKeys(UnSubscribe);
    }

    private void OnStringClicked(GuitarInstrumentButton guitarString)
    {
        _session.Particles.PlayAt(guitarString.HintPoint.Position);
        guitarString.PlayAnimation();
        _session.Retrigger(guitarString.AudioContainer);
        CreateHintAction();
    }

    private void OnTuneClicked(GuitarMusicButtonView button)
    {
        _session.Particles.PlayAt(button.Transform.Position);
        if (_previouseMusicButtonView is { } previous)
        {
            _session.Sound.Stop(previous.AudioContainer);
            previous.UnPressImmediately();
        }

        _previouseMusicButtonView = button;
        _session.Sound.Play(button.AudioContainer);
        CreateHintAction();
    }

    private void CreateHintAction()
    {
        var hints = _session.BeginNextHint();
        if (_session.Random.Range(0, 100) >= ButtonHintThreshold)
            hints.AddTapHintAction(InstrumentSession.ButtonHintKey, _guitarView.MusicButtonViews.GetRandomElement().Transform);
        else
            hints.AddDragHintByPoints(InstrumentSession.StringHintKey, StrokeAcross(_guitarView.InstrumentButtons.GetRandomElement().HintPoint.Position), StrokeDuration);
    }

    /// <summary>Down, up and down across a string at <paramref name="point"/>.</summary>
    public static Vector3[] StrokeAcross(Vector3 point)
    {
        var reach = new Vector3(0f, StrokeReach, 0f);
        return [point - reach, point + reach, point - reach];
    }

    /// <summary>Strings and tune buttons keep their empty handler, so a late touch does nothing rather than fail.</summary>
    private void UnSubscribe()
    {
        _stringHandlers.Clear();
        _tuneHandlers.Clear();
    }
}
