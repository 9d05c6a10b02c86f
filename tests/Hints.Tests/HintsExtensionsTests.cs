/*
 * Checks what UseHints puts in the container: which services are shared, how the model's moving
 * flag tracks the hand, and what ends with the scope. The tests resolve through a HintStage and
 * start hand moves on the engine's context, so that stepping frames drives them.
 */
using Engine;
using OmbrelSoft;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.Views;

namespace Hints.Tests;

public sealed class HintsExtensionsTests
{
    [Fact]
    public void The_scope_makes_one_hand_under_its_root_and_a_fresh_action_per_request()
    {
        using var stage = new HintStage();
        var container = stage.Scope.Container;

        var hand = container.Resolve<HintView>();

        Assert.Same(hand, container.Resolve<HintView>());
        Assert.Same(stage.Root.Transform, hand.Transform.Parent);
        Assert.NotSame(container.Resolve<TapHintAction>(), container.Resolve<TapHintAction>());
        Assert.IsType<FollowHintAction>(container.Resolve<IHintAction>());
        // One object behind both interfaces means that steps enqueued through either end up in the
        // same pending queue.
        Assert.Same(container.Resolve<ISingleActionHintsService>(), container.Resolve<IHintsService>());
        Assert.Same(stage.Single.ClickCounter, container.Resolve<OmbrelSoft.Hints.Models.ClickCounterModel>());
    }

    /// <summary>Each row starts from the flag it must not end with, so every row can fail.</summary>
    [Theory]
    [InlineData(new[] { "begin", "stop" }, false)]
    [InlineData(new[] { "begin", "cancel" }, false)]
    [InlineData(new[] { "begin", "end" }, false)]
    [InlineData(new[] { "begin" }, true)]
    public void The_moving_flag_follows_the_hands_path_moves(string[] events, bool moving)
    {
        using var stage = new HintStage();
        using var move = new CancellationTokenSource();
        stage.Step();
        stage.Model.IsMoving = !moving;

        foreach (var name in events)
        {
            switch (name)
            {
                case "begin":
                    // The move lasts 1 s and each event is followed by one 0.01 s frame, so stop
                    // and cancel meet it under way, while the 1.1 s run in the default case
                    // outlasts it.
                    stage.Start(() => stage.Hand.MoveByPointsAsync(1f, move.Token, Ease.Unset, PathType.Linear, [System.Numerics.Vector3.One]));
                    break;
                case "stop":
                    // A fade takes the hand's one tween slot and kills the move.
                    stage.Start(() => stage.Hand.FadeOutAsync(default));
                    break;
                case "cancel":
                    move.Cancel();
                    break;
                default:
                    stage.RunFor(1.1f);
                    break;
            }

            stage.Step();
        }

        Assert.Equal(moving, stage.Model.IsMoving);
    }

    [Fact]
    public void Ending_the_scope_disposes_each_service_once_and_unhooks_the_controller()
    {
        using var logs = Log.Capture();
        using var stage = new HintStage();
        // These are taken now because the stage's properties resolve from the container at each
        // call, and the scope is about to go.
        var hand = stage.Hand;
        var service = stage.Single;
        var model = stage.Model;
        var hint = stage.Start(() => service.ExecuteAsync(service.Enqueue<TapHintAction>().BuildQueue(true), default, true));
        stage.RunFor(0.5f);

        stage.Scope.SceneObject.Destroy();
        stage.Step(2);

        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.True(((SingleActionHintsService)service).IsDisposed);
        Assert.True(model.IsDisposed);
        Assert.True(hint.IsCanceled);
        // The hand hangs under root, not under the scope's object; moving it once more shows that
        // nothing raises the flag any longer.
        stage.Start(() => hand.MoveByPointsAsync(0.1f, default, Ease.Unset, PathType.Linear, [System.Numerics.Vector3.One]));
        Assert.False(model.IsMoving);
    }
}
