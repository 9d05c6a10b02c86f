using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Engine;
using Jingara.Content;
using Jingara.Content.ElectricGuitar;
using OmbrelSoft.Jingara.Common;
using PelmoGame.Menu;

namespace Benchmarks.Game;

/// <summary>
/// The switch from the menu to the electric guitar in the real game on the headless host, from the icon's tap to
/// the uncovered guitar, once its 60 string clips have been synthesized by an earlier opening. The spoken name,
/// the cover's show and hide and the other prescribed waits pass on the virtual clock and cost only their frames,
/// so the time measured is the work: unloading the menu, building the guitar and loading its banks.
/// </summary>
[Config(typeof(InProcessMonitoring))]
public class ElectricGuitarSwitchBenchmarks
{
    private const int MaxFrames = 200_000;

    private TimedGame _game = null!;
    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup()
    {
        _game = new TimedGame(settled: true);
        _host = _game.Host;
        var engine = _host.Engine;
        GameContent.Start(engine);
        _game.Settle(InMenu, "the menu");
        // The first opening synthesizes the strings; the measured one finds them kept.
        TapIcon();
        _game.Settle(InGuitar, "the electric guitar");
        _host.RunFor(1f);
        Click(((RectTransform)engine.Scenes.FindFirstObjectOfType<BackButtonView>()!.Value.Transform).WorldBounds.Center);
        _game.Settle(InMenu, "the menu");
    }

    [IterationCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int MenuToElectricGuitar()
    {
        TapIcon();
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            if (InGuitar())
                return frame;
            _host.Step();
        }

        throw new TimeoutException("The electric guitar did not open.");
    }

    private bool InMenu() => _host.Engine.Scenes.ActiveScene.Name == Loader.MenuSceneName && !Covered();

    private bool InGuitar() => _host.Engine.Scenes.ActiveScene.Name == Loader.GameplaySceneName && !Covered();

    private bool Covered() => _host.Engine.Scenes.FindFirstObjectOfType<LoadingScreenView>() is not { IsShown: false };

    private void TapIcon()
    {
        var icon = _host.Engine.Scenes.FindFirstObjectOfType<JingaraMenuView>()!.IconViews.Single(i => i.Name == ElectricGuitarContent.InstrumentKey);
        Click(((RectTransform)icon.Transform).WorldBounds.Center);
    }

    private void Click(Vector2 at)
    {
        _host.Input.MouseDown(at);
        _host.Step();
        _host.Input.MouseUp(at);
        _host.Step();
    }

    /// <summary>
    /// In this process, so the game finds the spoken clips copied beside the benchmarks; each iteration starts a
    /// new game, so a few monitored iterations suffice.
    /// </summary>
    private sealed class InProcessMonitoring : ManualConfig
    {
        public InProcessMonitoring() => AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(2).WithIterationCount(12)
            .WithToolchain(InProcessEmitToolchain.Instance));
    }
}
