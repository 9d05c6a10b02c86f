using BenchmarkDotNet.Attributes;
using Jingara.Content;
using Jingara.Content.Startup;
using OmbrelSoft.Jingara.Common;

namespace Benchmarks.Game;

/// <summary>
/// The real game's start-up on a fresh headless host, from its first scene to an uncovered menu whose icons take
/// taps, with the consent given on an earlier launch. The splash and the cover's three moves pass on the virtual
/// clock, so what is measured is the work: building the scenes, their art and scopes, and the menu's sounds.
/// </summary>
public class StartupBenchmarks
{
    private readonly FlowRuns _runs = new()
    {
        // The splash clip, the cover coming up before the services scene, and the loader's show and hide around the menu.
        WaitFrames = TimedGame.FramesOf(SplashBuilder.ClipSeconds) + 3 * TimedGame.FramesOf(LoadingScreenView.ShowDuration),
    };

    private TimedGame _game = null!;

    [IterationSetup]
    public void Setup() => _game = new TimedGame();

    [IterationCleanup]
    public void Cleanup()
    {
        _runs.Add(_game);
        _game.Dispose();
    }

    [GlobalCleanup]
    public void Report() => _runs.Print("Start-up to an interactive menu");

    [Benchmark]
    public void StartupToInteractiveMenu()
    {
        GameContent.Start(_game.Engine);
        _game.RunUntil(() => _game.MenuInteractive, "an interactive menu");
    }
}
