/*
 * Guards the frame loop against garbage: once warmed up, 240 frames with tweens, a sequence, a
 * path, particles and an animator running must allocate zero bytes. The single test first builds a
 * busy scene whose parts keep going, then runs it for 2 s, and only then reads the thread's
 * allocation counter around the measured frames. Setup may allocate freely. Closing checks on
 * particles and sequence passes show that the scene was really at work.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public sealed class SteadyStateAllocationTests
{
    // Active flags hold still here: switching an object on or off is the scene core's work, not the animator's.
    [Fact]
    public void Frames_with_tweens_sequences_paths_particles_and_animators_running_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var scene = host.Engine.Scenes.ActiveScene;
        var tweens = host.Engine.Tweens;
        var passes = 0;
        var value = 0f;

        for (var i = 0; i < 20; i++)
        {
            var item = scene.CreateObject($"item {i}");
            var renderer = item.AddComponent<SpriteRenderer>();
            // Endless loops of different lengths keep restarts and turns happening inside the
            // measured window, not just plain progress.
            item.Transform.MoveTo(new Vector3(i, 1f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo);
            renderer.FadeTo(0f, 0.3f).SetEase(Ease.InOutSine).SetLoops(-1);
            item.Transform.RotateTo(new Vector3(0f, 0f, 90f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        }

        var walker = scene.CreateObject("walker").Transform;
        walker.PathMoveTo([new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 2f, 0f)], 0.9f, PathType.CatmullRom).SetLoops(-1, LoopType.Yoyo);
        tweens.Sequence()
            .Append(tweens.To(() => value, v => value = v, 1f, 0.2f))
            .AppendInterval(0.1f)
            .AppendCallback(() => passes++)
            .Join(tweens.To(() => value, v => value = v, 0f, 0.2f))
            .SetLoops(-1);

        var emitter = scene.CreateObject("emitter").AddComponent<ParticleSystem>();
        emitter.RateOverTime = 200f;
        // At 200 particles a second living 0.4 s on average, about 80 are alive at once, besides
        // the bursts, so particles are born and die throughout the measurement.
        emitter.StartLifetime = new FloatRange(0.2f, 0.6f);
        emitter.Duration = 0.5f;
        emitter.Bursts.Add(new ParticleBurst(0f, 20));
        emitter.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        emitter.ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, Color.Clear));
        emitter.GravityModifier = 0.5f;
        emitter.SimulationSpace = SimulationSpace.World;

        var animated = scene.CreateObject("animated");
        var child = new SceneObject("Child", animated.Transform);
        child.AddComponent<SpriteRenderer>();
        var texture = Texture.Solid("t", 1, 1, new Color32(255, 255, 255, 255));
        Sprite a = new("a", texture), b = new("b", texture);
        // Static lambdas capture nothing, so the setters bring no closure of their own into the
        // measured frames.
        var clip = new AnimationClip("Pulse") { IsLooping = true }
            .AddCurve("Child", AnimationCurve.EaseInOut(0f, 1f, 0.4f, 2f), static (o, s) => o.Transform.LocalScale = new Vector3(s))
            .AddSprites("Child", static (o, s) => o.GetComponent<SpriteRenderer>()!.Sprite = s, (0f, a), (0.2f, b))
            .AddActiveFlags("Child", (0f, true));
        var controller = new AnimatorController();
        controller.AddParameter("speed", AnimatorParameterType.Float);
        var layer = controller.AddLayer("Base");
        layer.AddState("Pulse", clip).AddTransition(layer.AddState("Other")).When("speed", AnimatorConditionMode.Greater, 1d);
        animated.AddComponent<Animator>().Controller = controller;

        // Two seconds take each loop through at least one full pass, so first-call costs and
        // buffer growth fall before the first counter reading.
        host.RunFor(2f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(240);
        // The counter covers the current thread only, and it is read before the asserts, which may
        // allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(emitter.ParticleCount > 20);
        // A pass lasts at most 0.2 + 0.1 + 0.2 = 0.5 s, so the six seconds run hold about twelve.
        Assert.True(passes > 10);
        Assert.Equal(0L, allocated);
    }
}
