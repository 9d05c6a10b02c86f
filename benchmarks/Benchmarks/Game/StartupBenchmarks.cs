using BenchmarkDotNet.Attributes;
using Engine;
using Jingara.Content;
using OmbrelSoft.Jingara.Common;
using PrivacyPolicy;

namespace Benchmarks.Game;

/// <summary>
/// The whole start-up of the real game on the headless host, from the first scene to an uncovered, interactive
/// menu (consent given earlier). The splash, the cover's show and hide and the other prescribed waits pass on the
/// virtual clock and cost only their frames, so the time measured is the work: building the scenes and their
/// art, the scopes, and the menu's sounds made on workers.
/// </summary>
public class StartupBenchmarks
{
    private const int MaxFrames = 200_000;

    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Engine.Store.SetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey, 1);
    }

    [IterationCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int StartupToInteractiveMenu()
    {
        var engine = _host.Engine;
        GameContent.Install(engine);
        GameContent.Start(engine);
        LoadingScreenView? cover = null;
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            _host.Step();
            cover ??= engine.Scenes.FindFirstObjectOfType<LoadingScreenView>();
            if (cover is { IsShown: false } && engine.Scenes.ActiveScene.Name == Loader.MenuSceneName)
                return frame;
        }

        throw new TimeoutException("The menu did not come up.");
    }
}
