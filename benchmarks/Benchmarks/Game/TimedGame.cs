using System.Diagnostics;
using Engine;
using Jingara.Content.Menu;
using OmbrelSoft.Jingara.Common;
using PelmoGame.Menu;
using PrivacyPolicy;
using TestSupport;

namespace Benchmarks.Game;

/// <summary>
/// The real game on a fresh headless host, consent given earlier, with the wall-clock time spent inside its
/// frames counted. Measured runs step frame after frame on the virtual clock, so a prescribed wait costs only its
/// frames, while background work (sound synthesis) runs on the thread pool as on the desktop and costs the real
/// time the frames spin waiting for it.
/// </summary>
internal sealed class TimedGame : IDisposable
{
    public const float FrameSeconds = HeadlessHost.DefaultFrameSeconds;

    // A guard against a hang, well beyond the frames a flow spins while its sounds are synthesized.
    private const int MaxFrames = 2_000_000;

    // A frame longer than this did work of its own; shorter ones only looked for finished work.
    private static readonly long BusyTicks = Stopwatch.Frequency / 1000;

    private readonly List<(int Frame, double Milliseconds)> _busyFrames = [];
    private readonly GameDriver _game;
    private long _frameTicks;
    private LoadingScreenView? _cover;

    /// <param name="settled">Whether the gift was taken on an earlier launch too, so an icon's tap opens its instrument.</param>
    public TimedGame(bool settled = false)
    {
        _game = new GameDriver(settled: settled, start: false, work: new ThreadPoolWorkScheduler());
        Engine.Store.SetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey, 1);
    }

    public HeadlessHost Host => _game.Host;

    public GameEngine Engine => Host.Engine;

    /// <summary>Frames run since the meter was last reset.</summary>
    public int Frames { get; private set; }

    /// <summary>Wall-clock time spent inside those frames.</summary>
    public double FrameMilliseconds => _frameTicks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Those frames that took a millisecond or more (their index and time): the main thread's own work.</summary>
    public IReadOnlyList<(int Frame, double Milliseconds)> BusyFrames => _busyFrames;

    public bool CoverShown => (_cover ??= Engine.Scenes.FindFirstObjectOfType<LoadingScreenView>()) is not { IsShown: false };

    /// <summary>The menu stands uncovered with every icon taking taps.</summary>
    public bool MenuInteractive =>
        Engine.Scenes.ActiveScene.Name == Loader.MenuSceneName
        && !CoverShown
        && Engine.Scenes.FindFirstObjectOfType<JingaraMenuView>() is { } menu
        && menu.IconViews.Count == MenuContent.InstrumentKeys.Length
        && menu.IconViews.All(icon => icon.Button.Enabled && icon.SceneObject.ActiveInHierarchy);

    public void ResetMeter()
    {
        Frames = 0;
        _frameTicks = 0;
        _busyFrames.Clear();
    }

    public void Step()
    {
        var start = Stopwatch.GetTimestamp();
        Host.Step(FrameSeconds);
        var ticks = Stopwatch.GetTimestamp() - start;
        _frameTicks += ticks;
        Frames++;
        if (ticks >= BusyTicks)
            _busyFrames.Add((Frames, ticks * 1000.0 / Stopwatch.Frequency));
    }

    /// <summary>Steps frames back to back until <paramref name="condition"/> holds.</summary>
    public void RunUntil(Func<bool> condition, string goal)
    {
        while (!condition())
        {
            if (Frames >= MaxFrames)
                throw new TimeoutException($"The game did not reach {goal} within {MaxFrames} frames.");
            Step();
        }
    }

    /// <summary>
    /// Outside a measurement: runs frames until <paramref name="condition"/> holds, giving work from the workers a
    /// moment to arrive before each, so the virtual clock does not race ahead of them.
    /// </summary>
    public void Settle(Func<bool> condition, string goal)
    {
        var deadline = Stopwatch.GetTimestamp() + 30 * Stopwatch.Frequency;
        while (!condition())
        {
            if (Stopwatch.GetTimestamp() > deadline)
                throw new TimeoutException($"The game did not reach {goal}.");
            SpinWait.SpinUntil(() => Engine.Context.PendingCount > 0, 1);
            Host.Step(FrameSeconds);
        }
    }

    /// <summary>Whole frames a wait of <paramref name="seconds"/> of game time takes.</summary>
    public static int FramesOf(float seconds) => (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);

    public void Dispose() => _game.Dispose();
}
