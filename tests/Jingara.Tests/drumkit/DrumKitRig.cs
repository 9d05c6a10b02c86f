/*
 * Builds the drum kit stage in code. Open passes Build to InstrumentStage, and Build creates the
 * pads with their sounds and bounce, then the scope holding the view and hints, and returns it
 * with one bank of clips. View and Pad cast the stage's scope, so they need a stage opened here.
 */
using DefaultNamespace;
using Engine;
using Engine.DI;
using Jingara.DrumKit;
using Jingara.Tests.common;
using OmbrelSoft.Hints.Config;
using OmbrelSoftAudio;

namespace Jingara.Tests.drumkit;

/// <summary>A drum kit of three pads, "Pad0" to "Pad2", each with three shuffled variations "pad{i}_{v}" and a bounce.</summary>
public static class DrumKitRig
{
    public const int Variations = 3;

    public static InstrumentStage Open() => new(Build);

    public static DrumKitView View(this InstrumentStage stage) => ((DrumKitScope)stage.Scope).DrumKitView;

    public static DrumKitButtonView Pad(this InstrumentStage stage, int index) => stage.View().DrumKitButtonViews[index];

    private static (LifetimeScope, SoundBank[]) Build(SceneObject root, HintsConfig hints)
    {
        var clips = new List<AudioClip>();
        var view = root.AddComponent<DrumKitView>();
        // The collection expression runs the query at once, which fills the clip list before the
        // bank is made from it.
        view.DrumKitButtonViews = [.. Enumerable.Range(0, 3).Select(i =>
        {
            // Indexes 0, 1 and 2 give X values of -2, 0 and 2.
            var pad = InstrumentStage.Key<DrumKitButtonView>(root, $"Pad{i}", (i - 1) * 2f);
            AudioClip[] hits = [.. Enumerable.Range(0, Variations).Select(v => InstrumentStage.Clip($"pad{i}_{v}"))];
            clips.AddRange(hits);
            pad.AudioContainer = new AudioContainer(SoundGroup.Sfx, false, hits) { PlaybackType = PlaybackType.Shuffled };
            pad.Animation = InstrumentStage.Bounce(pad.SceneObject, out var animator);
            pad.Animator = animator;
            return pad;
        })];
        var scope = root.AddComponent<DrumKitScope>();
        scope.DrumKitView = view;
        scope.HintsConfig = hints;
        return (scope, [new SoundBank([.. clips])]);
    }
}
