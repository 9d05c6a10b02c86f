/*
 * Builds the DJ console's scene objects and registers them as a template in the gameplay catalog.
 * Register makes the sounds and the arm's animator controller once and defers the painting; each
 * time the template runs, its callback builds one panel per entry of DjLayout.All and hands them
 * to the view. BuildPanel places the pictures, colliders and sound containers, using Button and
 * Looks for the keys. The panels share clips, controller and pictures, while scene objects and
 * audio containers are new for every panel. Layouts, pictures, colours and sounds are matched by
 * index alone, so their orders must agree.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Gameplay;
using Jingara.Content.Guitar;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.DJConsole;
using SkiaSharp;

namespace Jingara.Content.DJConsole;

/// <summary>
/// The DJ console's installer template: one layout per screen shape class (a turntable whose tone arm swings onto
/// the record, four round melody buttons and eight pads on a dark board), all but the one for the window's class
/// hidden at start. The layouts share the sounds, made when the bank loads; the pictures are painted at the first
/// opening and kept.
/// </summary>
public static class DJConsoleContent
{
    public const string InstrumentKey = "djConsole";
    public const string TemplateName = "DJConsoleInstaller";
    /// <summary>
    /// Default state of the tone arm's controller; it has no clip, so it leaves the arm's angle
    /// alone.
    /// </summary>
    public const string IdleState = "Dj_Concole_igla_idle";
    /// <summary>
    /// Higher orders draw in front. The arm takes DeckSortingOrder + 1, which puts it over the
    /// record and still behind the buttons.
    /// </summary>
    public const int BoardSortingOrder = 0;
    public const int DeckSortingOrder = 10;
    public const int ButtonSortingOrder = 20;

    /// <summary>The tone arm's angle beside the record, and on it, in degrees (0 hangs straight down from the pivot).</summary>
    private const float ArmRestAngle = 22f;
    /// <summary>
    /// Turning from 22 to -30 degrees swings the needle left, towards the record. With radius 1.2
    /// the pivot is at (1.14, 1.14) from the record's centre and the arm is 0.95 long, so the
    /// needle goes from about 1.52 away, off the record, to about 0.74, on it.
    /// </summary>
    private const float ArmPlayAngle = -30f;
    private const float ArmSwingSeconds = 0.8f;

    /// <summary>
    /// Entry i colours button i, which plays clip i of DJConsoleSounds: pad 0 is Coral and plays
    /// the kick, pad 7 is Pink and plays the bass. A layout with more positions than there are
    /// colours or clips would fail with an index out of range.
    /// </summary>
    private static readonly SKColor[] MelodyColors = [Palette.Pink, Palette.Sun, Palette.Mint, Palette.Blue];
    private static readonly SKColor[] PadColors = [Palette.Coral, Palette.Orange, Palette.Sun, Palette.Leaf, Palette.Mint, Palette.Blue, Palette.Violet, Palette.Pink];

    public static void Register(GameEngine engine)
    {
        var sounds = new DJConsoleSounds(engine.Work);
        var arm = ToneArmController();
        // Lazy runs the painting on the first read of Value, inside the template's callback, and
        // later openings reuse the same array. Its entries follow the order of DjLayout.All, which
        // the callback relies on when it reads art.Value[i].
        var art = new Lazy<Art[]>(() => [.. DjLayout.All.Select(Paint)]);
        var template = new Template(TemplateName, root => InstrumentInstaller.Build<DJConsoleScope>(root, "DJConsole", [sounds.Bank], (scope, hints) =>
        {
            scope.HintsConfig = hints;
            var view = scope.SceneObject.AddComponent<DjConsoleView>();
            view.DjPanels = [.. DjLayout.All.Select((layout, i) => BuildPanel(scope.SceneObject, layout, sounds, arm, art.Value[i]))];
            scope.DjConsoleView = view;
        }));
        GameplayCatalog.Of(engine).Add(InstrumentKey, template);
    }

    private static DjPanel BuildPanel(SceneObject parent, DjLayout layout, DJConsoleSounds sounds, AnimatorController arm, Art art)
    {
        var variant = new SceneObject($"Panel{layout.Aspect}", parent.Transform);
        // Scale and drop apply to the whole panel, so everything below is placed in the layout's
        // own unscaled units, collider sizes included.
        var (scale, drop) = layout.BelowCornerButton(GameplayContent.CameraSize, ServicesContent.BackButtonReach(layout.WidestAspect));
        variant.Transform.LocalScale = new Vector3(scale, scale, 1f);
        variant.Transform.LocalPosition = new Vector3(0f, drop, 0f);
        Parts.Sprite(variant, "Board", art.Board, layout.BoardCentre, BoardSortingOrder);
        Parts.Sprite(variant, "Turntable", art.Turntable, layout.Turntable, DeckSortingOrder);
        var pivot = new SceneObject("ToneArm", variant.Transform);
        // The offset grows with the radius, as the arm's scale does in Paint, so the needle meets
        // the same part of the record at any size. The point is outside the record's circle but
        // still on the square deck.
        pivot.Transform.LocalPosition = layout.Turntable + new Vector3(layout.TurntableRadius * 0.95f, layout.TurntableRadius * 0.95f, 0f);
        // The idle state sets no angle, so the rest angle has to be given here; it equals the
        // swing's first key, which lets the arm start without a jump.
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, ArmRestAngle);
        Parts.Sprite(pivot, "Arm", art.Arm, Vector3.Zero, DeckSortingOrder + 1);
        var animator = pivot.AddComponent<Animator>();
        animator.Controller = arm;

        // ToArray matters here and for the pads: the lambda creates scene objects, and a query
        // left lazy would create them again at each enumeration.
        var melodies = layout.Melodies.Select((position, i) =>
        {
            var melody = Button<DJConsoleMelodyButtonView>(variant, $"Melody{i}", position, art.Melodies[i]);
            // The touch area reaches 0.1 beyond the drawn circle: a diameter of 1 gives a radius
            // of 0.6.
            melody.SceneObject.AddComponent<CircleCollider2D>().Radius = layout.MelodyDiameter / 2f + 0.1f;
            melody.AudioContainer = sounds.Melody(i);
            (melody.OnButton, melody.OfButton) = Looks(melody);
            return melody;
        }).ToArray();
        var pads = layout.Pads.Select((position, i) =>
        {
            var pad = Button<DJConsolePadButtonView>(variant, $"Pad{i}", position, art.Pads[i]);
            // Adds 0.1 to the full size, so only 0.05 on each side, half the melody buttons'
            // margin.
            pad.SceneObject.AddComponent<BoxCollider2D>().Size = layout.PadSize + new Vector2(0.1f, 0.1f);
            pad.AudioContainer = sounds.Pad(i);
            (pad.OnButton, pad.OfButton) = Looks(pad);
            return pad;
        }).ToArray();
        return new DjPanel
        {
            DjPanelScreenAspect = layout.Aspect,
            MelodyButtonViews = melodies,
            PadButtonViews = pads,
            ObjectVariant = variant,
            Animator = animator,
        };
    }

    /// <summary>A key object with its unlit look shown and its lit look hidden, as the views' toggles expect.</summary>
    private static T Button<T>(SceneObject parent, string name, Vector3 position, (Sprite Off, Sprite On) looks) where T : Component, new()
    {
        var buttonObject = new SceneObject(name, parent.Transform);
        buttonObject.Transform.LocalPosition = position;
        Parts.Sprite(buttonObject, "Off", looks.Off, Vector3.Zero, ButtonSortingOrder);
        // Both looks share a place and a sorting order, so only one of them should be active at a
        // time.
        Parts.Sprite(buttonObject, "On", looks.On, Vector3.Zero, ButtonSortingOrder).SceneObject.SetActive(false);
        return buttonObject.AddComponent<T>();
    }

    /// <summary>
    /// The names must be those Button gives its two children, and the search has to find the lit
    /// one although it is inactive.
    /// </summary>
    private static (SceneObject On, SceneObject Off) Looks(Component button) =>
        (button.Transform.Find("On")!.SceneObject, button.Transform.Find("Off")!.SceneObject);

    /// <summary>The arm rests beside the record until the swing state turns it onto the record, where it stays.</summary>
    private static AnimatorController ToneArmController()
    {
        var swing = new AnimationClip(DjConsoleView.DiscAnimationState, ArmSwingSeconds)
            .AddCurve("", AnimationCurve.EaseInOut(0f, ArmRestAngle, ArmSwingSeconds, ArmPlayAngle),
                static (arm, angle) => arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle));
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.DefaultState = layer.AddState(IdleState);
        layer.AddState(DjConsoleView.DiscAnimationState, swing);
        return controller;
    }

    private static Art Paint(DjLayout layout)
    {
        // The arm's picture is drawn for a record of radius 1.2, where the scale is 1; a radius of
        // 1.5 gives 1.25.
        var scale = layout.TurntableRadius / 1.2f;
        return new Art(
            DJConsoleArt.Board($"DJBoard{layout.Aspect}", layout.BoardSize),
            DJConsoleArt.Turntable(layout.TurntableRadius),
            DJConsoleArt.ToneArm(scale),
            [.. MelodyColors.Select((color, i) => (
                GuitarArt.RoundButton($"DJMelody{i}", color, layout.MelodyDiameter, false, GuitarArt.MusicNote),
                GuitarArt.RoundButton($"DJMelody{i}", color, layout.MelodyDiameter, true, GuitarArt.MusicNote)))],
            [.. PadColors.Select((color, i) => (
                DJConsoleArt.Pad(i, color, layout.PadSize, false),
                DJConsoleArt.Pad(i, color, layout.PadSize, true)))]);
    }

    /// <summary>
    /// Each pair holds the unlit look first, the order in which Paint fills it and Button reads it.
    /// </summary>
    private sealed record Art(Sprite Board, Sprite Turntable, Sprite Arm, (Sprite Off, Sprite On)[] Melodies, (Sprite Off, Sprite On)[] Pads);
}
