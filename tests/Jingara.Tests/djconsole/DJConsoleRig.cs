/*
 * Builds a DJ console in code and gives tests short ways to its parts. Open hands InstrumentStage
 * the Build callback and a screen resize. Build makes the sounds, one layout per requested class
 * and the scope that carries the view and hints, and returns that scope with its sound bank. The
 * extension methods reach the view by casting the stage's scope, so they fail on a stage opened
 * for another instrument.
 */
using System.Numerics;
using DefaultNamespace;
using Engine;
using Engine.DI;
using Jingara.Tests.common;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.DJConsole;
using OmbrelSoftAudio;
using PelmoGame.Menu;

namespace Jingara.Tests.djconsole;

/// <summary>
/// A DJ console with one layout per given screen class (all four by default), each holding the melody buttons
/// "A" (5 s), "B" (6 s) and "L" (2 s, a looped container) in a row and the pads "P0" and "P1" under them, and a
/// tone arm whose animator idles until the swing state plays. Melodies stop with a 0.1 s fade. Each layout stands a
/// quarter unit above the one of the class before, so a key of one is never where the other's is.
/// </summary>
public static class DJConsoleRig
{
    public const float MelodyFadeSeconds = 0.1f;
    public const string IdleState = "Idle";

    /// <summary>
    /// The keys serve as button names and clip name endings, and their order sets the buttons'
    /// places in the row.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, float> MelodySeconds = new Dictionary<string, float> { ["A"] = 5f, ["B"] = 6f, ["L"] = 2f };

    private static readonly ScreenAspectType[] AllClasses = Enum.GetValues<ScreenAspectType>();

    public static InstrumentStage Open(int width = 1920, int height = 1080, params ScreenAspectType[] panels) =>
        new((root, hints) => Build(root, hints, panels.Length == 0 ? AllClasses : panels), engine => engine.Screen.Resize(width, height));

    public static DjConsoleView View(this InstrumentStage stage) => ((DJConsoleScope)stage.Scope).DjConsoleView;

    /// <summary>
    /// Single throws unless exactly one button has the name. The names repeat in each layout, so
    /// the view's list must cover one layout alone.
    /// </summary>
    public static DJConsoleMelodyButtonView Melody(this InstrumentStage stage, string name) => stage.View().MelodyButtonViews.Single(m => m.Name == name);

    public static DJConsolePadButtonView Pad(this InstrumentStage stage, int index) => stage.View().PadButtonViews[index];

    /// <summary>
    /// The query is lazy: it reads the buttons when enumerated, not when this is called.
    /// </summary>
    public static IEnumerable<string> Lit(this InstrumentStage stage) =>
        stage.View().MelodyButtonViews.Where(m => m.OnButton.ActiveSelf).Select(m => m.Name);

    private static (LifetimeScope, SoundBank[]) Build(SceneObject root, HintsConfig hints, ScreenAspectType[] classes)
    {
        // Silent mono clips sized by length, so A has 5 × 44,100 = 220,500 samples. They are made
        // once and shared by the layouts.
        var melodyClips = MelodySeconds.ToDictionary(m => m.Key, m => AudioClip.Create($"melody{m.Key}", new float[(int)(m.Value * 44100)], 1, 44100));
        var padClips = new[] { InstrumentStage.Clip("pad0"), InstrumentStage.Clip("pad1") };
        var view = root.AddComponent<DjConsoleView>();
        view.DjPanels = [.. classes.Select(aspect =>
        {
            var variant = new SceneObject($"Panel{aspect}", root.Transform);
            // ToArray below is needed because a lazy query would create the buttons again on each
            // enumeration.
            var melodies = MelodySeconds.Keys.Select((name, i) =>
            {
                // Indexes 0, 1 and 2 give X values of -2, 0 and 2.
                var melody = InstrumentStage.Key<DJConsoleMelodyButtonView>(variant, name, -2f + i * 2f);
                melody.Transform.Position += new Vector3(0f, 2f, 0f);
                // L alone loops, so its sound does not end by itself after its 2 seconds.
                melody.AudioContainer = new AudioContainer(SoundGroup.Music, name == "L", [melodyClips[name]]) { FadeOutDuration = MelodyFadeSeconds };
                (melody.OnButton, melody.OfButton) = Looks(melody.SceneObject);
                return melody;
            }).ToArray();
            var pads = padClips.Select((clip, i) =>
            {
                // The two pads stand at X -1 and 1, between the columns of the melody buttons.
                var pad = InstrumentStage.Key<DJConsolePadButtonView>(variant, $"P{i}", -1f + i * 2f);
                pad.Transform.Position += new Vector3(0f, -2f, 0f);
                pad.AudioContainer = new AudioContainer(SoundGroup.Sfx, false, [clip]);
                (pad.OnButton, pad.OfButton) = Looks(pad.SceneObject);
                return pad;
            }).ToArray();
            // Moves the whole layout by its class's enum value: a value of 2 raises it 0.5 units.
            // This keeps keys of different layouts apart.
            variant.Transform.LocalPosition = new Vector3(0f, 0.25f * (int)aspect, 0f);
            return new DjPanel
            {
                DjPanelScreenAspect = aspect,
                MelodyButtonViews = melodies,
                PadButtonViews = pads,
                ObjectVariant = variant,
                Animator = ToneArm(variant),
            };
        })];
        var scope = root.AddComponent<DJConsoleScope>();
        scope.DjConsoleView = view;
        scope.HintsConfig = hints;
        // Each clip is listed once, however many layouts play it.
        return (scope, [new SoundBank([.. melodyClips.Values, .. padClips])]);
    }

    private static (SceneObject On, SceneObject Off) Looks(SceneObject button)
    {
        var on = new SceneObject("On", button.Transform);
        // Hiding the lit look makes a button start dark.
        on.SetActive(false);
        return (on, new SceneObject("Off", button.Transform));
    }

    private static Animator ToneArm(SceneObject variant)
    {
        var arm = new SceneObject("ToneArm", variant.Transform);
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        // The default state has no clip, so the arm rests until the view plays the swing state by
        // name.
        layer.DefaultState = layer.AddState(IdleState);
        layer.AddState(DjConsoleView.DiscAnimationState, new AnimationClip(DjConsoleView.DiscAnimationState, 0.8f));
        var animator = arm.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
