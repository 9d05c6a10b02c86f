/*
 * Checks that a tap on the empty field cancels a hint in progress and puts the hand away. The tap
 * zone and the hints share one scope, and the test joins them by calling HideAsync from the zone's
 * click event.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Hints;
using OmbrelSoft;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.Views;
using OmbrelSoft.TapZoneService;

namespace Content.Tests.Hints;

public sealed class ChildInterruptionTests
{
    [Fact]
    public void A_childs_tap_on_the_empty_field_hides_the_running_hint_at_once()
    {
        using var stage = new TapZoneStage((builder, root) => builder.UseHints(HintContent.CreateHintsConfig(), root));
        var service = stage.Scope.Container.Resolve<ISingleActionHintsService>();
        var hand = stage.Scope.Container.Resolve<HintView>();
        stage.View.EventProxy.Clicked += () => service.HideAsync(default).Forget();
        stage.Engine.MakeCurrent();
        // Five cycles make the drag long enough to be still running when the tap comes after 1.5
        // seconds.
        var hint = service.ExecuteAsync(
            service.Enqueue<DragHintAction>(a => a.SetDragPositions(Vector3.Zero, new Vector3(3f, 0f, 0f)).SetCycles(5)).BuildQueue(true), default, true);
        stage.Host.RunFor(1.5f);

        // This is screen point (100, 100), well away from the hand's path between (0, 0) and (3,
        // 0).
        stage.Host.Input.TouchDown(1, TapZoneStage.At(-4f, -4f));
        stage.Frame();
        stage.Host.Input.TouchUp(1, TapZoneStage.At(-4f, -4f));
        stage.Frame(2);

        Assert.True(hint.IsCanceled);
        stage.Host.RunFor(1f);
        // A hidden hand is parked far outside the view at (999, 999) and fully transparent, and
        // the service no longer counts as playing.
        Assert.Equal((new Vector3(999f, 999f, 0f), 0f, false), (hand.Transform.Position, hand.HintMaterial!.Color.A, service.IsPlaying));
    }
}
