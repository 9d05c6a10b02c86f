/*
 * Builds the xylophone that the controller tests play, on top of the shared InstrumentStage. Open
 * hands Build to the stage, and Build fills in the view, the scope and the sound bank that the
 * stage needs. The extension methods then reach the finished bars through the stage's scope, so
 * tests can address a bar by its index.
 */
using System.Numerics;
using DefaultNamespace;
using DefaultNamespace.Xylophone;
using Engine;
using Jingara.Tests.common;
using OmbrelSoft.Jingara.Common;
using OmbrelSoftAudio;

namespace Jingara.Tests.xylophone;

/// <summary>A xylophone of three bars, "Bar0" to "Bar2", each with its own one-second note, glow and bounce.</summary>
public static class XylophoneRig
{
    public static InstrumentStage Open(Action<GameEngine>? beforeOpening = null) => new(Build, beforeOpening);

    public static XylophoneView View(this InstrumentStage stage) => ((XylophoneScope)stage.Scope).XylophoneView;

    public static XylophoneButtonView Bar(this InstrumentStage stage, int index) => stage.View().ButtonViews[index];

    private static (Engine.DI.LifetimeScope, SoundBank[]) Build(SceneObject root, OmbrelSoft.Hints.Config.HintsConfig hints)
    {
        var clips = new List<AudioClip>();
        var view = root.AddComponent<XylophoneView>();
        // The spread runs the Select at once and in order, so the clips list is complete before
        // the sound bank is made from it below.
        view.ButtonViews = [.. Enumerable.Range(0, 3).Select(i =>
        {
            // Indices 0, 1 and 2 give the offsets -2, 0 and 2, which keeps the bars apart so that
            // a touch or a hint belongs to one bar only.
            var bar = InstrumentStage.Key<XylophoneButtonView>(root, $"Bar{i}", (i - 1) * 2f);
            var clip = InstrumentStage.Clip($"bar{i}");
            clips.Add(clip);
            bar.AudioContainer = new AudioContainer(SoundGroup.Sfx, false, [clip]);
            var hintPoint = new SceneObject("HintPoint", bar.Transform).Transform;
            hintPoint.LocalPosition = new Vector3(0f, 0.5f, 0f);
            bar.HintPoint = hintPoint;
            bar.Animation = InstrumentStage.Bounce(bar.SceneObject, out var animator);
            bar.Animator = animator;
            bar.HighlightRenderer = new SceneObject("Glow", bar.Transform).AddComponent<SpriteRenderer>();
            // The glow starts fully transparent, so any alpha seen later comes from a flash.
            bar.HighlightRenderer.Color = Color.White with { A = 0f };
            bar.OnState = new SceneObject("On", bar.Transform);
            // The bar starts in its released look, with the on state hidden and the off state left
            // active.
            bar.OnState.SetActive(false);
            bar.OffState = new SceneObject("Off", bar.Transform);
            return bar;
        })];
        var scope = root.AddComponent<XylophoneScope>();
        scope.XylophoneView = view;
        scope.HintsConfig = hints;
        return (scope, [new SoundBank([.. clips])]);
    }
}
