using System.Numerics;
using Engine;
using Jingara.Content;
using Jingara.Content.Piano;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Piano;
using PrivacyPolicy;

namespace Benchmarks.Piano;

/// <summary>
/// The whole game on the headless host, opened from its first scene to the piano (consent given, the menu's switch
/// started directly), with ten fingers resting on ten keys.
/// </summary>
public sealed class PianoStage : IDisposable
{
    public const int Fingers = 10;

    /// <summary>How many keys the fingers jump in a crossing.</summary>
    public const int Jump = 3;

    private readonly HeadlessHost _host = new();
    private readonly Vector2[] _keyPoints;
    private int _frame;
    private int _offset;

    public PianoStage()
    {
        var engine = _host.Engine;
        GameContent.Install(engine);
        engine.Store.SetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey, 1);
        GameContent.Start(engine);
        var cover = () => engine.Scenes.FindFirstObjectOfType<LoadingScreenView>();
        _host.RunUntil(() => engine.Scenes.ActiveScene.Name == Loader.MenuSceneName && cover() is { IsShown: false }, 60f);

        var loader = Loader.Instance!;
        loader.UnLoadMenuSound();
        var piano = GameplayCatalog.Of(engine).Records.First(r => r.ID == PianoContent.InstrumentKey).Template;
        var opening = loader.LoadGameplayAsync(piano, CancellationToken.None);
        RunUntil(() => opening.IsCompleted && cover() is { IsShown: false });
        opening.GetAwaiter().GetResult();

        View = engine.Scenes.FindFirstObjectOfType<PianoView>()!;
        var camera = Camera.MainOf(engine)!;
        _keyPoints = [.. View.PianoKeys.Select(k =>
        {
            var screen = camera.WorldToScreenPoint(k.HintPoint.Position);
            return new Vector2(screen.X, screen.Y);
        })];
        for (var finger = 1; finger <= Fingers; finger++)
            _host.Input.TouchDown(finger, FingerPoint(finger));
        _host.Step();
    }

    public PianoView View { get; }

    /// <summary>Notes started so far.</summary>
    public int Plays => _host.Audio.Voices.Count;

    /// <summary>One frame: every finger sways a few pixels on its key.</summary>
    public void Slide()
    {
        _frame++;
        for (var finger = 1; finger <= Fingers; finger++)
            _host.Input.TouchMove(finger, FingerPoint(finger));
        _host.Step();
    }

    /// <summary>One frame: all ten fingers slide <see cref="Jump"/> keys to the right, or back.</summary>
    public void Cross()
    {
        _offset = _offset == 0 ? Jump : 0;
        Slide();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Runs frames of game time, giving the workers that synthesize the piano's notes real time between them.</summary>
    private void RunUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("The piano did not open within 60 s.");
            _host.Step();
            Thread.Sleep(1);
        }
    }

    private Vector2 FingerPoint(int finger) =>
        _keyPoints[finger - 1 + _offset] + new Vector2((_frame % 3 - 1) * 3f, 0f);
}
