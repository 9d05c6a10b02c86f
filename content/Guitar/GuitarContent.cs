/*
 * Puts the guitar into the gameplay catalog and builds it each time its template is used. Register
 * creates the sounds, the string vibration and a lazy holder for the pictures, and the template's
 * delegate captures all three, so repeated openings share them. On opening, InstrumentInstaller
 * calls back with the scope and hints, and BuildView assembles the body, strings and tune buttons.
 * Audio containers are made fresh for each build, while the clips behind them are shared.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.Guitar;
using SkiaSharp;

namespace Jingara.Content.Guitar;

/// <summary>
/// The guitar's installer template: a big orange guitar lying across the screen with six strings to strike, and
/// three round tune buttons above it. The sounds are made when the bank loads; the pictures are painted at the
/// first opening and kept.
/// </summary>
public static class GuitarContent
{
    public const string InstrumentKey = "guitar";
    public const string TemplateName = "GuitarInstaller";
    public const int BodySortingOrder = 0;
    public const int StringSortingOrder = 10;
    /// <summary>
    /// The bands leave gaps for more layers and stay below the tap burst, which sorts at 60.
    /// </summary>
    public const int ButtonSortingOrder = 20;

    /// <summary>
    /// Both BuildView and Paint use this one layout, which keeps the painted neck and strings in
    /// line with the strings that are struck.
    /// </summary>
    public static readonly GuitarStrings Strings = new(new Vector3(-0.2f, -0.9f, 0f), 11.2f, 0.6f, 2.4f);

    private const float ButtonDiameter = 1.7f;
    private const float ButtonY = 3.55f;
    private const float ButtonSpacing = 2.5f;

    /// <summary>
    /// One colour per tune. Paint makes a button for each colour and BuildView looks them up by
    /// tune index, so a tune added without a colour would run past the end of the array.
    /// </summary>
    private static readonly SKColor[] ButtonColors = [Palette.Coral, Palette.Leaf, Palette.Blue];

    public static void Register(GameEngine engine)
    {
        var sounds = new GuitarSounds(engine.Work);
        var (_, vibration) = StringVibration.Create(GuitarStrings.StateName);
        // Paint runs at the first art.Value, inside the template's delegate, so registering costs
        // no painting. Lazy also keeps an exception thrown by Paint and throws it again at later
        // openings.
        var art = new Lazy<Art>(Paint);
        var template = new Template(TemplateName, root => InstrumentInstaller.Build<GuitarScope>(root, "Guitar", [sounds.Bank], (scope, hints) =>
        {
            scope.HintsConfig = hints;
            scope.GuitarView = BuildView(scope.SceneObject, sounds, vibration, art.Value);
        }));
        GameplayCatalog.Of(engine).Add(InstrumentKey, template);
    }

    private static GuitarView BuildView(SceneObject parent, GuitarSounds sounds, AnimatorController vibration, Art art)
    {
        var view = parent.AddComponent<GuitarView>();
        // The body takes the strings' height on screen but is centred across it, whereas the
        // strings' centre lies at x = -0.2.
        Parts.Sprite(parent, "Body", art.Body, Strings.Centre with { X = 0f }, BodySortingOrder);
        // The row picks both the picture and the note, so row 0 is the low E in each.
        view.InstrumentButtons = [.. Enumerable.Range(0, GuitarStrings.Count).Select(row =>
        {
            var (stringObject, animator, hintPoint) = Strings.Build(parent, $"String{row}", row, art.Strings[row], vibration, StringSortingOrder);
            var guitarString = stringObject.AddComponent<GuitarInstrumentButton>();
            guitarString.AudioContainer = sounds.StringNote(row);
            guitarString.Animator = animator;
            guitarString.AnimationClipName = GuitarStrings.StateName;
            guitarString.HintPoint = hintPoint;
            return guitarString;
        })];
        view.MusicButtonViews = [.. Enumerable.Range(0, GuitarSounds.Tunes.Length).Select(i =>
        {
            var buttonObject = new SceneObject($"TuneButton{i}", parent.Transform);
            // Subtracting 1 centres exactly three buttons, at x = -2.5, 0 and 2.5; another number
            // of tunes needs another offset.
            buttonObject.Transform.LocalPosition = new Vector3((i - 1) * ButtonSpacing, ButtonY, 0f);
            // A radius of 0.95 around a painted one of 0.85, so a touch just off the rim still
            // counts.
            buttonObject.AddComponent<CircleCollider2D>().Radius = ButtonDiameter / 2f + 0.1f;
            var off = Parts.Sprite(buttonObject, "Off", art.Buttons[i].Off, Vector3.Zero, ButtonSortingOrder).SceneObject;
            var on = Parts.Sprite(buttonObject, "On", art.Buttons[i].On, Vector3.Zero, ButtonSortingOrder).SceneObject;
            // Both pictures lie in the same place at the same sorting order, so the button starts
            // with the lit one hidden.
            on.SetActive(false);
            var button = buttonObject.AddComponent<GuitarMusicButtonView>();
            button.AudioContainer = sounds.TuneSound(i);
            button.OnState = on;
            button.OffState = off;
            return button;
        })];
        return view;
    }

    /// <summary>
    /// The neck is as high as the spacing times the number of strings, so it grows with either.
    /// </summary>
    private static Art Paint() => new(
        GuitarArt.AcousticBody(14f, 5.6f, Strings.Spacing * GuitarStrings.Count),
        Strings.Paint(),
        [.. ButtonColors.Select((color, i) => (
            GuitarArt.RoundButton($"GuitarTune{i}", color, ButtonDiameter, false, GuitarArt.MusicNote),
            GuitarArt.RoundButton($"GuitarTune{i}", color, ButtonDiameter, true, GuitarArt.MusicNote)))]);

    /// <summary>
    /// Strings is indexed by row and Buttons by tune; in each pair the unlit picture comes first,
    /// as Paint creates them.
    /// </summary>
    private sealed record Art(Sprite Body, Sprite[] Strings, (Sprite Off, Sprite On)[] Buttons);
}
