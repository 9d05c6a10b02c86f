/*
 * Builds a small guitar scene for tests, with strings that play short notes and tune buttons that
 * play longer clips, and gives short ways to reach them. Open passes Build to InstrumentStage,
 * which receives the scope and one bank holding the clips. Tests look buttons up by object name
 * and read their state through the stage's scope. TuneSeconds drives both the number of buttons
 * and the length of their clips.
 */
using System.Numerics;
using DefaultNamespace;
using Engine;
using Engine.DI;
using Jingara.Tests.common;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.Guitar;
using OmbrelSoftAudio;

namespace Jingara.Tests.guitar;

/// <summary>
/// A guitar of two strings, "String0" and "String1" (one-second notes), and three tune buttons "A", "B", "C" whose
/// tunes last 2, 3 and 1 s and stop with a 0.1 s fade.
/// </summary>
public static class GuitarRig
{
    public const float TuneFadeSeconds = 0.1f;

    /// <summary>
    /// The tests' scripts are timed against these lengths; changing one shifts which tunes are
    /// still playing at the end of a script.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, float> TuneSeconds = new Dictionary<string, float> { ["A"] = 2f, ["B"] = 3f, ["C"] = 1f };

    public static InstrumentStage Open(Action<GameEngine>? beforeOpening = null) => new(Build, beforeOpening);

    public static GuitarView View(this InstrumentStage stage) => ((GuitarScope)stage.Scope).GuitarView;

    public static GuitarInstrumentButton String(this InstrumentStage stage, int index) => stage.View().InstrumentButtons[index];

    /// <summary>
    /// Matches the scene object's name, which Build takes from the key in TuneSeconds; an unknown
    /// name throws.
    /// </summary>
    public static GuitarMusicButtonView Tune(this InstrumentStage stage, string name) => stage.View().MusicButtonViews.Single(b => b.Name == name);

    public static IEnumerable<string> Lit(this InstrumentStage stage) =>
        stage.View().MusicButtonViews.Where(b => b.OnState!.ActiveSelf).Select(b => b.Name);

    private static (LifetimeScope, SoundBank[]) Build(SceneObject root, HintsConfig hints)
    {
        var clips = new List<AudioClip>();
        var view = root.AddComponent<GuitarView>();
        // The strings stand at x = -5 and -3, left of the tune buttons, each with a hint point
        // half a unit above it.
        view.InstrumentButtons = [.. Enumerable.Range(0, 2).Select(i =>
        {
            var guitarString = InstrumentStage.Key<GuitarInstrumentButton>(root, $"String{i}", -5f + i * 2f);
            var clip = InstrumentStage.Clip($"string{i}");
            clips.Add(clip);
            guitarString.AudioContainer = new AudioContainer(SoundGroup.Sfx, false, [clip]);
            var hintPoint = new SceneObject("HintPoint", guitarString.Transform).Transform;
            hintPoint.LocalPosition = new Vector3(0f, 0.5f, 0f);
            guitarString.HintPoint = hintPoint;
            guitarString.AnimationClipName = InstrumentStage.Bounce(guitarString.SceneObject, out var animator).Name;
            guitarString.Animator = animator;
            return guitarString;
        })];
        // Buttons are two units wide and placed two units apart from x = 1, so neighbours touch
        // without overlapping.
        view.MusicButtonViews = [.. TuneSeconds.Select((tune, i) =>
        {
            var button = new SceneObject(tune.Key, root.Transform);
            button.Transform.Position = new Vector3(1f + i * 2f, 0f, 0f);
            button.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
            // Inside this lambda, view is the button's view and hides the GuitarView outside.
            var view = button.AddComponent<GuitarMusicButtonView>();
            // A silent mono clip whose sample count sets its length: 2 s gives 2 * 44100 = 88200
            // samples.
            var clip = AudioClip.Create($"tune{tune.Key}", new float[(int)(tune.Value * 44100)], 1, 44100);
            clips.Add(clip);
            view.AudioContainer = new AudioContainer(SoundGroup.Sfx, false, [clip]) { FadeOutDuration = TuneFadeSeconds };
            view.OnState = new SceneObject("On", button.Transform);
            // Starts unlit, so a name returned by Lit means the button was switched on later.
            view.OnState.SetActive(false);
            view.OffState = new SceneObject("Off", button.Transform);
            return view;
        })];
        var scope = root.AddComponent<GuitarScope>();
        scope.GuitarView = view;
        scope.HintsConfig = hints;
        // The bank is made last, after both lambdas have added their clips to the list.
        return (scope, [new SoundBank([.. clips])]);
    }
}
