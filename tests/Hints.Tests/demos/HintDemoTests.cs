/*
 * Runs the demo components in a headless engine, as a scene with two circles and a buttons object
 * would. The nested Demo builds that scene, wires the scope and exposes the services and the hand.
 * Tests press the buttons by calling ShowDrag or ShowTap, step the host, and then read the hand's
 * position or the service's playing state.
 */
using System.Numerics;
using Engine;
using OmbrelSoft;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.UsageExample;

namespace Hints.Tests.Demos;

public sealed class HintDemoTests
{
    private static readonly Vector3 GreenAt = new(-2f, 0f, 0f);
    private static readonly Vector3 RedAt = new(2f, 0f, 0f);

    private sealed class Demo : IDisposable
    {
        public Demo()
        {
            Engine.MakeCurrent();
            var scene = Engine.Scenes.ActiveScene;
            var green = scene.CreateObject("green");
            green.Transform.Position = GreenAt;
            var red = scene.CreateObject("red");
            red.Transform.Position = RedAt;
            var buttons = scene.CreateObject("buttons");
            Usage = buttons.AddComponent<TestUsage>();
            Usage.GreenCircle = green;
            Usage.RedCircle = red;
            Single = buttons.AddComponent<SingleActionTestUsage>();
            Single.GreenObject = green;

            var holder = scene.CreateObject("demo scope");
            // The holder is inactive while the component is added and filled in, and is switched
            // on only once the configuration and the objects to inject are set, so the scope
            // starts up with both in place.
            holder.SetActive(false);
            Scope = holder.AddComponent<HintsDemoScope>();
            Scope.HintsConfig = new HintsConfig { HintTemplate = TestHand.Create() };
            Scope.AutoInjectObjects = [buttons];
            holder.SetActive(true);
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so the engine already exists when
        /// the constructor uses it.
        /// </summary>
        public HeadlessHost Host { get; } = new();

        public GameEngine Engine => Host.Engine;

        public HintsDemoScope Scope { get; }

        public TestUsage Usage { get; }

        public SingleActionTestUsage Single { get; }

        public ISingleActionHintsService Service => Scope.Container.Resolve<ISingleActionHintsService>();

        public Vector3 Hand => Scope.Container.Resolve<OmbrelSoft.Hints.Views.HintView>().Transform.Position;

        public void RunFor(float seconds) => Host.RunFor(seconds, HintStage.Dt);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Cancelling_the_demos_work_during_a_drag_leaves_the_hand_where_the_drag_stopped()
    {
        using var demo = new Demo();
        demo.Usage.ShowDrag();
        demo.RunFor(TestHand.Idle + TestHand.Fade + TestHand.DragStart + 0.5f);

        demo.Usage.CancelInProgressWork();
        var stoppedAt = demo.Hand;
        demo.RunFor(2f);

        // The drag is cancelled 0.5 s into its one-second move between x = -2 and x = 2, so the
        // hand should be near 0. At 4 units a second the range allows about 0.075 s either way.
        Assert.InRange(stoppedAt.X, -0.3f, 0.3f);
        // Two more seconds would have been enough to finish the drag, so an unchanged position
        // shows that it really stopped.
        Assert.Equal(stoppedAt, demo.Hand);
    }

    [Fact]
    public void A_tap_offered_twice_is_asked_for_twice_per_interval_and_played_once_when_idle()
    {
        using var demo = new Demo();
        var moves = 0;
        demo.Scope.Container.Resolve<OmbrelSoft.Hints.Views.HintView>().BeginMove += () => moves++;
        var runStarts = new List<double>();
        var wasPlaying = false;

        demo.Single.ShowTap();
        demo.Single.ShowTap();
        for (var frame = 0; frame < 1250; frame++)
        {
            // Only the change from idle to playing is recorded. The check comes before the step,
            // so a hint that started at once is noted at 0.0.
            if (demo.Service.IsPlaying && !wasPlaying)
                runStarts.Add(Math.Round(demo.Engine.Time.TimeSinceStart, 1));
            wasPlaying = demo.Service.IsPlaying;
            demo.Host.Step(HintStage.Dt);
        }

        // A tap of two cycles lasts 3.6 s: the requests at 3 s and 9 s meet a playing hint and are ignored.
        Assert.Equal([0.0, 6.0, 12.0], runStarts);
        // Three runs have started by now, but the last of them only about 0.5 s before the loop
        // ends, and two moves are expected.
        Assert.Equal(2, moves);
        demo.Single.StopTimer();
    }
}
