/*
 * Pins the order of work within an engine frame, and what the engine does about failing game code
 * and after disposal. Order is checked by letting components, routines and services write to one
 * list, or by listening to the slot probe. One test builds an engine without a host and gives it a
 * recorder as both input source and renderer, so that the two ends of a frame show in the list;
 * the others use the headless host. A change to the slot order has to be matched in the expected
 * lists here.
 */
using System.Collections;
using System.Numerics;
using Engine.DI;
using Engine.Tests.Scenes;

namespace Engine.Tests.Loop;

public sealed class GameEngineTests
{
    /// <summary>
    /// Marks both ends of a frame: Drain its start and Draw its end. Drain adds no pointer events,
    /// so the game sees no input.
    /// </summary>
    private sealed class Recorder : IInputSource, IRenderer
    {
        public List<string> Lines { get; } = [];

        public void Drain(List<PointerEvent> into) => Lines.Add("input");

        public void Draw(GameEngine engine) => Lines.Add("draw");
    }

    private sealed class Everything : Component, IUpdatable, ILateUpdatable
    {
        /// <summary>
        /// Must be set before Start runs. The loader sets it right after AddComponent, and Start
        /// waits for the next frame because scene loading comes after the Start slot.
        /// </summary>
        public Recorder Recorder = null!;

        public void Update() => Recorder.Lines.Add("update");

        public void LateUpdate() => Recorder.Lines.Add("late update");

        /// <summary>
        /// Sets everything going in one frame. Destroy takes effect late in the frame, so Update
        /// and LateUpdate still run once before OnDestroy.
        /// </summary>
        protected override void Start()
        {
            Recorder.Lines.Add("start");
            StartRoutine(Steps());
            Continue();
            SceneObject.Destroy();
        }

        protected override void OnDestroy() => Recorder.Lines.Add("destroy");

        /// <summary>
        /// Not tied to the object's life: it resumes in the next frame although the object is
        /// destroyed by then.
        /// </summary>
        private async void Continue()
        {
            await Engine.Frames.NextFrame();
            Recorder.Lines.Add("continuation");
        }

        /// <summary>
        /// The yield puts the line one frame later, when the object is gone and its routines with
        /// it, so "routine" is missing from the expected list.
        /// </summary>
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

        /// <summary>
        /// Recorder is read when Configure runs, so it has to be set before the scope builds its
        /// container.
        /// </summary>
        protected override void Configure(IContainerBuilder builder) =>
            builder.RegisterEntryPoint<Ticker>().WithParameter(Recorder);
    }

    private sealed class Thrower : Component, IUpdatable
    {
        public void Update() => throw new InvalidOperationException("update broke");
    }

    /// <summary>
    /// Gives the renderer and the audio output explicitly, since an engine without either is
    /// refused. Files go below root, which the caller deletes.
    /// </summary>
    private static GameEngine NewEngine(Recorder recorder, string root) => new(new EngineOptions
    {
        Paths = new AppPaths(Path.Combine(root, "data"), Path.Combine(root, "cache")),
        Input = recorder,
        Bridges = new PlatformBridges().Set<IRenderer>(recorder).Set<IAudioOutput>(new RecordingAudioOutput()),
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
            engine.Scenes.Register("S", scene =>
            {
                recorder.Lines.Add("scene load");
                scene.CreateObject("scope").AddComponent<ScopeWithTicker>().Recorder = recorder;
                scene.CreateObject("all").AddComponent<Everything>().Recorder = recorder;
            });
            engine.Scenes.LoadSceneAsync("S");
            // This frame loads the scene. Its lines are dropped, so the list begins with the frame
            // in which the new components start.
            engine.RunFrame(0.016f);
            recorder.Lines.Clear();

            engine.RunFrame(0.016f);
            engine.RunFrame(0.016f);
        }

        Directory.Delete(root, recursive: true);
        string[] second = ["input", "start", "update", "tick", "late update", "destroy", "draw"];
        string[] third = ["input", "tick", "continuation", "draw"];
        // Compared after the engine is disposed, so its end must not add a line either.
        Assert.Equal([.. second, .. third], recorder.Lines);
    }

    [Fact]
    public void Every_frame_runs_every_slot_once_in_the_declared_order()
    {
        using var host = new HeadlessHost();
        var slots = new List<FrameSlot>();
        host.Engine.SlotProbe = slots.Add;

        host.StepFrames(2);

        FrameSlot[] frame =
        [
            FrameSlot.Input, FrameSlot.PointerDispatch, FrameSlot.Start, FrameSlot.Update, FrameSlot.Tick,
            FrameSlot.SceneLoading, FrameSlot.FrameWaits, FrameSlot.Continuations, FrameSlot.Routines,
            FrameSlot.Tweens, FrameSlot.Animators, FrameSlot.Particles, FrameSlot.LateUpdate,
            FrameSlot.EndOfFrame, FrameSlot.Audio, FrameSlot.Destroy, FrameSlot.Preferences, FrameSlot.Draw,
        ];
        Assert.Equal([.. frame, .. frame], slots);
        // Also compares the enum's values in ascending order, so a slot that is added or moved
        // must be entered above.
        Assert.Equal(Enum.GetValues<FrameSlot>(), frame);
    }

    [Fact]
    public void Animators_write_after_tweens_whichever_was_used_first()
    {
        using var host = new HeadlessHost();
        var target = host.Engine.Scenes.ActiveScene.CreateObject("target");
        // The clip holds x at 2 while the tween below pulls it towards -5. Both write the same
        // position, so the later writer decides, and x must stay 2.
        var hold = new AnimationClip("Hold") { IsLooping = true }
            .AddCurve("", AnimationCurve.Linear(0f, 2f, 1f, 2f), static (o, x) => o.Transform.LocalPosition = new Vector3(x, 0f, 0f));
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Hold", hold);
        target.AddComponent<Animator>().Controller = controller;
        // Gives the animator a frame before the tween exists, so order of first use would let the
        // tween write last and fail the test.
        host.Step();
        target.Transform.LocalMoveTo(new Vector3(-5f, 0f, 0f), 10f);

        host.StepFrames(3);

        Assert.Equal(2f, target.Transform.LocalPosition.X);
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

        // Started in the reverse of the expected order, so the result must come from the slots and
        // not from the order of these calls.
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
        host.Engine.Tweens.To(() => 0f, _ => throw new InvalidOperationException("tween broke"), 1f, 1f);
        // ExecuteSynchronously runs the increment on the thread that completes the wait, so ran is
        // up to date when the steps return.
        host.Engine.Frames.EndOfFrame().AsTask().ContinueWith(_ => ran++, TaskContinuationOptions.ExecuteSynchronously);
        new SceneObject("thrower").AddComponent<Thrower>();

        host.StepFrames(2);

        // The wait completes once, though two frames ran and both other parties threw.
        Assert.Equal(1, ran);
        Assert.True(logs.Contains(LogLevel.Error, "tween broke"));
        Assert.True(logs.Contains(LogLevel.Error, "update broke"));
    }

    [Fact]
    public void A_disposed_engine_runs_no_more_frames_and_may_be_disposed_again()
    {
        var host = new HeadlessHost();
        host.Dispose();
        Assert.Throws<ObjectDisposedException>(() => host.Step());
        // The host has already ended its engine, so this is the second disposal and must pass
        // without an exception.
        host.Engine.Dispose();
        Assert.Null(GameEngine.Current);
    }
}
