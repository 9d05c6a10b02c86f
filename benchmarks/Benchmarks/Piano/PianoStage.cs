using System.Numerics;
using Engine;
using Jingara.Content.Piano;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Piano;
using TestSupport;

namespace Benchmarks.Piano;

/// <summary>
/// The whole game on the headless host, opened from its first scene to the piano (the menu's switch started
/// directly), with ten fingers resting on ten keys. Background work runs at the host's steps, so none lands late.
/// </summary>
public sealed class PianoStage : IDisposable
{
    public const int Fingers = 10;

    /// <summary>How many keys the fingers jump in a crossing.</summary>
    public const int Jump = 3;

    private readonly GameDriver _game = new();
    private readonly Vector2[] _keyPoints;
    private int _frame;
    private int _offset;

    public PianoStage()
    {
        var engine = _game.Engine;
        var loader = _game.Loader;
        loader.UnLoadMenuSound();
        var piano = GameplayCatalog.Of(engine).Records.First(r => r.ID == PianoContent.InstrumentKey).Template;
        var opening = loader.LoadGameplayAsync(piano, CancellationToken.None);
        _game.RunUntil(() => opening.IsCompleted && !_game.Cover.IsShown);
        opening.GetAwaiter().GetResult();

        View = engine.Scenes.FindFirstObjectOfType<PianoView>()!;
        var camera = Camera.MainOf(engine)!;
        _keyPoints = [.. View.PianoKeys.Select(k =>
        {
            var screen = camera.WorldToScreenPoint(k.HintPoint.Position);
            return new Vector2(screen.X, screen.Y);
        })];
        for (var finger = 1; finger <= Fingers; finger++)
            _game.Host.Input.TouchDown(finger, FingerPoint(finger));
        _game.Host.Step();
    }

    public PianoView View { get; }

    /// <summary>Notes started so far.</summary>
    public int Plays => _game.Host.Audio.Voices.Count;

    /// <summary>One frame: every finger sways a few pixels on its key.</summary>
    public void Slide()
    {
        _frame++;
        for (var finger = 1; finger <= Fingers; finger++)
            _game.Host.Input.TouchMove(finger, FingerPoint(finger));
        _game.Host.Step();
    }

    /// <summary>One frame: all ten fingers slide <see cref="Jump"/> keys to the right, or back.</summary>
    public void Cross()
    {
        _offset = _offset == 0 ? Jump : 0;
        Slide();
    }

    public void Dispose() => _game.Dispose();

    private Vector2 FingerPoint(int finger) =>
        _keyPoints[finger - 1 + _offset] + new Vector2((_frame % 3 - 1) * 3f, 0f);
}
