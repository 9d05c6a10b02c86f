/*
 * Builds a three-hole flute scene for tests and gives short ways to reach its parts. Open passes
 * Build to InstrumentStage, and the extension methods read the views and the controller back from
 * the stage's scope.
 */
using DefaultNamespace;
using Engine;
using Engine.DI;
using Jingara.Flute;
using Jingara.Tests.common;
using OmbrelSoft.Hints.Config;
using OmbrelSoftAudio;

namespace Jingara.Tests.flute;

/// <summary>A flute of three holes, "Hole0" to "Hole2", each with a looping note, and one breath system.</summary>
public static class FluteRig
{
    public const float FadeOutSeconds = 0.15f;

    public static InstrumentStage Open() => new(Build);

    public static FluteView View(this InstrumentStage stage) => ((FluteScope)stage.Scope).FluteView;

    public static FluteButtonView Hole(this InstrumentStage stage, int index) => stage.View().FluteButtonViews[index];

    public static FluteController Controller(this InstrumentStage stage) => stage.Scope.Container.Resolve<FluteController>();

    /// <summary>
    /// True only if all systems emit; an empty list would also give true, so Build has to supply
    /// one.
    /// </summary>
    public static bool Breathing(this InstrumentStage stage) => stage.View().Particles.All(p => p.IsEmitting);

    private static (LifetimeScope, SoundBank[]) Build(SceneObject root, HintsConfig hints)
    {
        var clips = new List<AudioClip>();
        var view = root.AddComponent<FluteView>();
        // The holes stand at x = -2, 0 and 2. The collection expression runs the lambda at once,
        // so clips is already full when the sound bank is made from it below.
        view.FluteButtonViews = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var hole = InstrumentStage.Key<FluteButtonView>(root, $"Hole{i}", (i - 1) * 2f);
            var clip = InstrumentStage.Clip($"hole{i}");
            clips.Add(clip);
            // The second argument makes the note loop, so it lasts as long as the hole is held;
            // the fade length is the one the tests wait for.
            hole.AudioContainer = new AudioContainer(SoundGroup.Sfx, true, [clip]) { FadeOutDuration = FadeOutSeconds };
            hole.OnButton = new SceneObject("Covered", hole.Transform);
            hole.OnButton.SetActive(false);
            hole.OfButton = new SceneObject("Open", hole.Transform);
            return hole;
        })];
        var breath = new SceneObject("Breath", root.Transform).AddComponent<ParticleSystem>();
        // Kept from starting by itself, so that emission seen by Breathing comes from a pressed
        // hole.
        breath.PlayOnStart = false;
        breath.Looping = true;
        breath.RateOverTime = 20f;
        view.Particles = [breath];
        var scope = root.AddComponent<FluteScope>();
        scope.FluteView = view;
        scope.HintsConfig = hints;
        return (scope, [new SoundBank([.. clips])]);
    }
}
