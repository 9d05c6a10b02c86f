/*
 * Checks the star emitters that the tap zone shows under fingers on the empty field, and the pool
 * that keeps them for reuse. Most of the tests send touches through the stage's input, where a
 * step delivers a touch to the zone; two call the service or the pool directly to reach cases that
 * input does not easily produce. The stage's Emitters lists the emitters that exist and Emitting
 * those now giving off particles, and the difference between the two shows whether an emitter was
 * stopped or never made.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.TapZoneService;
// The class shares its namespace's name; the alias names the class.
using ZoneService = OmbrelSoft.TapZoneService.TapZoneService;

namespace Content.Tests.Hints;

public sealed class TapZoneTests
{
    /// <summary>
    /// The zone places its emitters at depth 0, so expected positions are built with that Z.
    /// </summary>
    private static Vector3 World(float x, float y) => new(x, y, 0f);

    [Fact]
    public void Each_finger_gets_an_emitter_that_follows_it_and_stops_when_it_lifts()
    {
        using var stage = new TapZoneStage();
        stage.Host.Input.TouchDown(1, TapZoneStage.At(1f, 1f));
        stage.Host.Input.TouchDown(2, TapZoneStage.At(-2f, 0f));
        stage.Frame();
        Assert.Equal(2, stage.Emitting.Count);

        stage.Host.Input.TouchMove(1, TapZoneStage.At(2f, 2f));
        stage.Frame();
        stage.Host.Input.TouchMove(1, TapZoneStage.At(3f, 2f));
        stage.Frame();

        // Sorted by X, so the check does not depend on the order in which the emitters were made.
        var positions = stage.Emitting.Select(e => e.Transform.Position).OrderBy(p => p.X).ToArray();
        Assert.Equal([World(-2f, 0f), World(3f, 2f)], positions);
        Assert.All(stage.Emitting, e => Assert.Same(stage.Root.Transform, e.Transform.Parent));
        stage.Frame(30);
        Assert.All(stage.Emitting, e => Assert.True(e.ParticleSystem!.ParticleCount > 0));

        stage.Host.Input.TouchUp(1, TapZoneStage.At(3f, 2f));
        stage.Frame();
        var left = Assert.Single(stage.Emitting);
        Assert.Equal(World(-2f, 0f), left.Transform.Position);
        // The lifted finger's emitter stops but still exists and stays active, so stopping must
        // work through emission and not by switching the object off.
        Assert.Equal(2, stage.Emitters.Count);
        Assert.All(stage.Emitters, e => Assert.True(e.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Touching_again_reuses_the_emitter_that_was_returned()
    {
        using var stage = new TapZoneStage();
        stage.Host.Input.TouchDown(1, TapZoneStage.At(1f, 1f));
        stage.Frame();
        stage.Host.Input.TouchUp(1, TapZoneStage.At(1f, 1f));
        stage.Frame();
        var first = Assert.Single(stage.Emitters);

        // Another finger id at another place shows that the reuse is not tied to the finger that
        // had the emitter before.
        stage.Host.Input.TouchDown(3, TapZoneStage.At(-1f, 2f));
        stage.Frame();

        Assert.Same(first, Assert.Single(stage.Emitting));
        Assert.Equal(TapZoneParticlesView.EmissionRate, first.ParticleSystem!.EmissionMultiplier);
        Assert.Equal(World(-1f, 2f), first.Transform.Position);
    }

    [Fact]
    public void A_touch_on_an_instrument_key_makes_no_particles_and_no_click()
    {
        using var stage = new TapZoneStage();
        // The key's collider lies in front of the zone at the touched point and takes the touch.
        stage.Key(0f, 0f);
        var clicks = 0;
        stage.View.EventProxy.Clicked += () => clicks++;

        stage.Host.Input.TouchDown(1, TapZoneStage.At(0f, 0f));
        stage.Frame();
        Assert.Empty(stage.Emitters);
        stage.Host.Input.TouchUp(1, TapZoneStage.At(0f, 0f));
        stage.Frame();
        Assert.Equal(0, clicks);

        // The same tap beside the key does click, which proves that the zero above came from the
        // key and not from a dead handler.
        stage.Host.Input.TouchDown(1, TapZoneStage.At(3f, 3f));
        stage.Frame();
        stage.Host.Input.TouchUp(1, TapZoneStage.At(3f, 3f));
        stage.Frame();
        Assert.Equal(1, clicks);
        Assert.Single(stage.Emitters);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_or_a_resume_stops_and_forgets_every_emitter(bool paused)
    {
        using var stage = new TapZoneStage();
        // The resume case has to start paused, or Pause(false) would change nothing. The touches
        // below must give emitters even then.
        if (!paused)
            stage.Engine.Pause(true);
        stage.Host.Input.TouchDown(1, TapZoneStage.At(1f, 1f));
        stage.Host.Input.TouchDown(2, TapZoneStage.At(2f, 1f));
        stage.Frame();
        Assert.Equal(2, stage.Emitting.Count);

        stage.Engine.Pause(paused);
        stage.Frame();
        // Finger 1 lifts after its emitter was forgotten, which must do no harm. Finger 2 stays
        // down, so its emitter can only have been stopped by the pause or resume.
        stage.Host.Input.TouchUp(1, TapZoneStage.At(1f, 1f));
        stage.Frame();

        Assert.Empty(stage.Emitting);
        Assert.Equal(2, stage.Emitters.Count);
    }

    [Fact]
    public void The_service_ignores_a_second_down_and_an_unknown_up_resets_without_forgetting_and_silences_the_layer()
    {
        using var stage = new TapZoneStage();
        var service = (ZoneService)stage.Service;
        var pointer = new PointerEventData { Position = TapZoneStage.At(1f, -1f) };

        // The same pointer goes down twice but gets one emitter. The up that follows belongs to a
        // pointer that never went down, so it must not stop the first one's emitter.
        service.HandlePointerDown(pointer);
        service.HandlePointerDown(pointer);
        service.HandlePointerUp(new PointerEventData());
        Assert.Single(stage.Emitting);
        // The pointer is at screen point (600, 400), which is (1, -1) in the world at 100 pixels
        // per unit around (500, 500).
        Assert.Equal(World(1f, -1f), service.GetPosition(pointer));

        // HandlePointerDrag takes no pointer: the service reads the new position from the event
        // object it kept on the down, so changing that object is what moves the emitter.
        pointer.Position = TapZoneStage.At(2f, 2f);
        service.HandlePointerDrag();
        Assert.Equal(World(2f, 2f), Assert.Single(stage.Emitters).Transform.Position);
        // A reset stops the emission but keeps the pointer's emitter on record. The up can then
        // return it to the pool and the next down take it out again, which is why there is still
        // only one emitter.
        service.ResetParticles();
        Assert.Empty(stage.Emitting);
        service.HandlePointerUp(pointer);
        service.HandlePointerDown(pointer);
        Assert.Single(stage.Emitters);

        // With the event proxy disabled, a touch on the empty field no longer reaches the service,
        // so no second emitter appears.
        service.DisableEventProxyComponent();
        stage.Host.Input.TouchDown(1, TapZoneStage.At(-3f, 3f));
        stage.Frame();
        Assert.Single(stage.Emitters);
    }

    [Fact]
    public void The_pool_skips_copies_destroyed_before_or_after_their_return()
    {
        using var stage = new TapZoneStage();
        var pool = new ComponentPool<TapZoneParticlesView, TapZoneParticlesView>(stage.Config.ParticlesView!);
        var gone = pool.Get();
        var waiting = pool.Get();
        // A copy carries the template's own name, with no suffix added.
        Assert.Equal(stage.Config.ParticlesView!.Name, gone.Name);

        // This copy is destroyed while it is in use and returned afterwards. The frame in between
        // lets the destruction take effect first.
        gone.SceneObject.Destroy();
        stage.Frame();
        pool.Return(gone, disableAfterReturning: true);
        pool.Return(waiting, disableAfterReturning: true);
        Assert.False(waiting.SceneObject.ActiveSelf);
        // This one is destroyed while it lies in the pool, after a proper return that switched it
        // off.
        waiting.SceneObject.Destroy();
        stage.Frame();

        // Both returned copies are dead by now, so the pool must pass over them and give a live
        // one.
        var fresh = pool.Get();
        Assert.True(fresh.IsAlive);
        Assert.NotSame(waiting, fresh);
        // A living copy does come back from the pool as the same object, and Get switches it on
        // again after the return switched it off.
        pool.Return(fresh, disableAfterReturning: true);
        Assert.Same(fresh, pool.Get());
        Assert.True(fresh.SceneObject.ActiveSelf);
    }
}
