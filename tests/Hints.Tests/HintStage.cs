using System.Numerics;
using Engine;
using OmbrelSoft;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Models;
using OmbrelSoft.Hints.Views;

namespace Hints.Tests;

/// <summary>
/// A headless engine stepped in frames of <see cref="Dt"/> with one hint scope (the test hand under "root"),
/// and helpers to run tasks and read the hand.
/// </summary>
public sealed class HintStage : IDisposable
{
    public const float Dt = 0.01f;

    public HintStage(HintsConfig? config = null)
    {
        Config = config ?? new HintsConfig { HintTemplate = TestHand.Create() };
        Root = Engine.Scenes.ActiveScene.CreateObject("root");
        Scope = HintScope.Build(Engine, builder => builder.UseHints(Config, Root.Transform));
    }

    public HeadlessHost Host { get; } = new();

    public GameEngine Engine => Host.Engine;

    public HintsConfig Config { get; }

    public SceneObject Root { get; }

    public HintScope Scope { get; }

    public HintView Hand => Scope.Container.Resolve<HintView>();

    public ISingleActionHintsService Single => Scope.Container.Resolve<ISingleActionHintsService>();

    public IHintsService Hints => Single;

    public HintsModel Model => Scope.Container.Resolve<HintsModel>();

    public float Alpha => Hand.HintMaterial!.Color.A;

    public Vector3 Position => Hand.Transform.Position;

    public double Now => Engine.Time.TimeSinceStart;

    public void Step(int frames = 1) => Host.StepFrames(frames, Dt);

    public void RunFor(float seconds) => Host.RunFor(seconds, Dt);

    /// <summary>Steps until the task ends; answers the game seconds it took.</summary>
    public double RunToEnd(Task task, float maxSeconds = 60f)
    {
        var start = Now;
        Host.RunUntil(() => task.IsCompleted, maxSeconds, Dt);
        return Now - start;
    }

    /// <summary>
    /// Starts work on the engine's context: the test runner installs its own context for the test method, and
    /// awaits would otherwise resume there, off the frame loop.
    /// </summary>
    public T Start<T>(Func<T> start) where T : Task
    {
        Engine.MakeCurrent();
        return start();
    }

    /// <summary>Builds the chain into a self-disposing queue and starts it.</summary>
    public Task Run(Func<IHintsService, IHintsService> chain, CancellationToken token = default) =>
        Start(() => chain(Hints).BuildQueue(true).ExecuteAsync(token));

    /// <summary>Asserts a duration: never short of <paramref name="expected"/>, late by at most a few frames.</summary>
    public static void AssertTook(double expected, double took, int lateFrames = 2) =>
        Assert.InRange(took, expected - 1e-4, expected + lateFrames * Dt + 1e-4);

    public void Dispose() => Host.Dispose();
}
