/*
 * Plays one hint queue on a headless host and measures its frames in two fade variants. Each Loop
 * owns a host, a scope that registers the hints service, and a queue built once and replayed. Run
 * starts the queue whenever the service is idle, then steps the host. Setup builds and warms both
 * loops before anything is measured, and Cleanup disposes their hosts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.DI;
using OmbrelSoft;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.Models;
using OmbrelSoft.Hints.Views;

namespace Benchmarks;

/// <summary>
/// A tap hint with a follow on a moving target, played again and again through the single-action service from
/// one queue, with the step pool warm. <see cref="SixHundredFrames"/> reports what 600 frames of the loop cost
/// (allocation only where a gesture starts); <see cref="FrameInsideAGesture"/> is one frame while the hand
/// fades and follows, which should report 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class HintLoopBenchmark
{
    private Loop _loop = null!;
    private Loop _steady = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A half-second fade lets gestures finish, so Run restarts the queue along the way; these
        // 600 warm-up frames take the first-use costs before measuring.
        _loop = new Loop(fadeInSeconds: 0.5f);
        _loop.Run(600);
        // A fade of 1e9 seconds does not end within a run, so the service stays playing and the
        // measured frame starts no new gesture. The 60 frames get the gesture under way first.
        _steady = new Loop(fadeInSeconds: 1e9f);
        _steady.Run(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loop.Dispose();
        _steady.Dispose();
    }

    [Benchmark]
    public void SixHundredFrames() => _loop.Run(600);

    [Benchmark]
    public void FrameInsideAGesture() => _steady.Run(1);

    private sealed class Loop : IDisposable
    {
        private readonly HeadlessHost _host = new(new HeadlessOptions { Bridges = new PlatformBridges().Set<IAudioOutput>(NullAudioOutput.Instance) });
        private readonly ISingleActionHintsService _service;
        private readonly HintsQueueModel _queue;

        public Loop(float fadeInSeconds)
        {
            var config = new HintsConfig { HintTemplate = Hand(fadeInSeconds) };
            var root = _host.Engine.Scenes.ActiveScene.CreateObject("root");
            var holder = _host.Engine.Scenes.ActiveScene.CreateObject("scope");
            // The holder stays inactive until Configuration is set. A scope configured earlier
            // would find it null, register no hints, and leave the service below unresolvable.
            holder.SetActive(false);
            var scope = holder.AddComponent<HintScope>();
            scope.Configuration = builder => builder.UseHints(config, root.Transform);
            holder.SetActive(true);
            var target = _host.Engine.Scenes.ActiveScene.CreateObject("target");
            // This tween outlasts the run too, so the follow hint has a moving target throughout.
            target.Transform.MoveTo(new Vector3(4f, 2f, 0f), 1e9f).SetEase(Ease.Linear);
            _service = scope.Container.Resolve<ISingleActionHintsService>();
            _queue = _service.Enqueue<TapHintAction>(a => a.SetPosition(Vector3.One).SetCycles(2))
                .With<FollowHintAction>(a => a.SetFollowTransform(target.Transform))
                .BuildQueue(false);
        }

        public void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // The task is not awaited because the hint advances only through the steps below;
                // waiting for it here would stall the loop.
                if (!_service.IsPlaying)
                    _service.ExecuteAsync(_queue, default, canInterrupt: true).Forget();
                _host.Step();
            }
        }

        public void Dispose() => _host.Dispose();

        private static Template Hand(float fadeInSeconds) => new("Hand", root =>
        {
            var renderer = root.AddComponent<SpriteRenderer>();
            var view = root.AddComponent<HintView>();
            view.HintMaterial = new HintMaterial(Color.White, renderer);
            view.FadeInTime = fadeInSeconds;
        });
    }

    private sealed class HintScope : LifetimeScope
    {
        public Action<IContainerBuilder>? Configuration { get; set; }

        protected override void Configure(IContainerBuilder builder) => Configuration?.Invoke(builder);
    }
}
