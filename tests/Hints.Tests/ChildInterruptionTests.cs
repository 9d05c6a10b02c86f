/*
 * Checks the path from a raw touch to a cancelled hint: the input hits the tap zone's view, its
 * proxy raises Clicked, and the handler hides the running hint.
 */
using System.Numerics;
using Engine;
using Hints.Tests.TapZone;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.TapZoneService;

namespace Hints.Tests;

public sealed class ChildInterruptionTests
{
    [Fact]
    public void A_childs_tap_on_the_empty_field_hides_the_running_hint_at_once()
    {
        using var stage = new HintStage();
        var cameraObject = stage.Engine.Scenes.ActiveScene.CreateObject("camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        var config = new TapZoneConfig { TapZoneView = TapZoneStage.LayerTemplate(), ParticlesView = TapZoneStage.EmitterTemplate() };
        var zone = HintScope.Build(stage.Engine, builder => builder.UseTapZone(config, stage.Root.Transform, camera));
        var service = stage.Single;
        // The hide is neither awaited nor forced, so it can stop the hint only because the hint is
        // started as interruptible.
        zone.Container.Resolve<TapZoneView>().EventProxy.Clicked += () => service.HideAsync(default).Forget();
        var hint = stage.Start(() => service.ExecuteAsync(
            service.Enqueue<DragHintAction>(a => a.SetDragPositions(Vector3.Zero, new Vector3(3f, 0f, 0f)).SetCycles(5)).BuildQueue(true), default, true));
        stage.RunFor(1.5f);

        stage.Host.Input.TouchDown(1, new Vector2(100f, 100f));
        stage.Step();
        stage.Host.Input.TouchUp(1, new Vector2(100f, 100f));
        stage.Step(2);

        // Three frames of 0.01 s have passed since the touch went down; the hide itself gets
        // another second to park the hand.
        Assert.True(hint.IsCanceled);
        stage.RunFor(1f);
        Assert.Equal((new Vector3(999f, 999f, 0f), 0f, false), (stage.Position, stage.Alpha, service.IsPlaying));
    }
}
