using System.Collections;
using Engine.DI;
using Engine.Tests.Scenes;

namespace Engine.Tests.Loop;

public sealed class GameEngineTests
{
    private sealed class Recorder : IInputSource, IRenderer
    {
        public List<string> Lines { get; } = [];

        public void Drain(List<PointerEvent> into) => Lines.Add("input");

        public void Draw(GameEngine engine) => Lines.Add("draw");
    }

    private sealed class NamedSystem(Recorder recorder, string name, Action? extra = null) : IFrameSystem
    {
        public void RunFrame(Time time)
        {
            recorder.Lines.Add(name);
            extra?.Invoke();
        }
    }

    private sealed class Everything : Component, IUpdatable, ILateUpdatable
    {
        public Recorder Recorder = null!;

        public void Update() => Recorder.Lines.Add("update");

        public void LateUpdate() => Recorder.Lines.Add("late update");

        protected override void Start()
        {
            Recorder.Lines.Add("start");
            StartRoutine(Steps());
            Continue();
            SceneObject.Destroy();
        }

        protected override void OnDestroy() => Recorder.Lines.Add("destroy");

        private async void Continue()
        {
            await Engine.Frames.NextFrame();
            Recorder.Lines.Add("continuation");
        }

        private IEnumerator Steps()
        {
            yield return null;
            Recorder.Lines.Add("routine");
        }
    }

    private sealed class Ticker(Recorder recorder) : ITickable
    {
        public void Tick() => recorder.Lines.Add("tick");
    }

    private sealed class ScopeWithTicker : LifetimeScope
    {
        public Recorder Recorder = null!;

        protected override void Configure(IContainerBuilder builder) =>
            builder.RegisterEntryPoint<Ticker>().WithParameter(Recorder);
    }

    private sealed class Thrower : Component, IUpdatable
    {
        public void Update() => throw new InvalidOperationException("update broke");
    }

    private static GameEngine NewEngine(Recorder recorder, string root) => new(new EngineOptions
    {
        Paths = new AppPaths(Path.Combine(root, "data"), Path.Combine(root, "cache")),
        Input = recorder,
        Bridges = new PlatformBridges().Set<IRenderer>(recorder),
        RandomSeed = 1,
    });

    private static string TempRoot() => Path.Combine(Path.GetTempPath(), "jingara-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_frame_runs_its_steps_in_the_fixed_order()
    {
        var recorder = new Recorder();
        var root = TempRoot();
        using (var engine = NewEngine(recorder, root))
        {
            engine.AddSystem(FramePhase.Audio, new NamedSystem(recorder, "audio"));
            engine.AddSystem(FramePhase.PointerDispatch, new NamedSystem(recorder, "pointer"));
            engine.AddSystem(FramePhase.Animation, new NamedSystem(recorder, "animation"));
            engine.Scenes.Register("S", scene =>
            {
                recorder.Lines.Add("scene load");
                scene.CreateObject("scope").AddComponent<ScopeWithTicker>().Recorder = recorder;
                scene.CreateObject("all").AddComponent<Everything>().Recorder = recorder;
            });
            engine.Scenes.LoadSceneAsync("S");
            engine.RunFrame(0.016f);
            recorder.Lines.Clear();

            engine.RunFrame(0.016f);
            engine.RunFrame(0.016f);
        }

        Directory.Delete(root, recursive: true);
        string[] second = ["input", "pointer", "start", "update", "tick", "animation", "late update", "audio", "destroy", "draw"];
        string[] third = ["input", "pointer", "tick", "continuation", "animation", "audio", "draw"];
        Assert.Equal([.. second, .. third], recorder.Lines);
    }

    [Fact]
    public void Routines_run_after_continuations_and_scene_loads_before_them()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        var holder = new SceneObject("holder").AddComponent<Probe>();
        host.Engine.Scenes.Register("S", _ => lines.Add("scene load"));
        IEnumerator Routine()
        {
            yield return null;
            lines.Add("routine");
        }

        async Task Continuation()
        {
            await host.Engine.Frames.NextFrame();
            lines.Add("continuation");
        }

        holder.StartRoutine(Routine());
        _ = Continuation();
        host.Engine.Scenes.LoadSceneAsync("S");
        host.Step();

        Assert.Equal(["scene load", "continuation", "routine"], lines);
    }

    [Fact]
    public void Nothing_thrown_by_game_code_escapes_the_frame()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var ran = 0;
        host.Engine.AddSystem(FramePhase.Animation, new NamedSystem(new Recorder(), "bad", () => throw new InvalidOperationException("system broke")));
        host.Engine.AddSystem(FramePhase.Animation, new NamedSystem(new Recorder(), "good", () => ran++));
        new SceneObject("thrower").AddComponent<Thrower>();

        host.StepFrames(2);

        Assert.Equal(2, ran);
        Assert.True(logs.Contains(LogLevel.Error, "system broke"));
        Assert.True(logs.Contains(LogLevel.Error, "update broke"));
    }

    [Fact]
    public void A_system_may_remove_itself_and_add_another_while_the_frame_walks_them()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var recorder = new Recorder();
        var later = new NamedSystem(recorder, "later");
        NamedSystem once = null!;
        once = new NamedSystem(recorder, "once", () =>
        {
            host.Engine.RemoveSystem(FramePhase.Animation, once);
            host.Engine.AddSystem(FramePhase.Animation, later);
        });
        host.Engine.AddSystem(FramePhase.Animation, once);
        host.Engine.AddSystem(FramePhase.Animation, new NamedSystem(recorder, "steady"));

        host.StepFrames(2);

        Assert.Equal(["once", "steady", "steady", "later"], recorder.Lines);
        Assert.Empty(logs.Entries);
    }

    [Fact]
    public void A_feature_is_made_once_per_engine()
    {
        using var host = new HeadlessHost();
        var made = 0;
        var first = host.Engine.Feature(_ => new List<int> { ++made });
        var second = host.Engine.Feature(_ => new List<int> { ++made });
        Assert.Same(first, second);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_disposed_engine_runs_no_more_frames_and_may_be_disposed_again()
    {
        var host = new HeadlessHost();
        host.Dispose();
        Assert.Throws<ObjectDisposedException>(() => host.Step());
        host.Engine.Dispose();
        Assert.Null(GameEngine.Current);
    }
}
