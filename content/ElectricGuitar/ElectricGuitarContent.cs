/*
 * Registers the electric guitar with the gameplay catalog and assembles its objects when the
 * template is built. Register creates the sounds, the vibration animator and a lazy set of
 * pictures once, and the template's callback reuses them for each build. That callback fills the
 * scope with its hints, a sound bank component and a view holding strings, chord buttons and
 * pedal. Chords, the painted art and the views are matched by index, so their orders must agree.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Guitar;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.ElectricGuitar;
using OmbrelSoftAudio;
using SkiaSharp;

namespace Jingara.Content.ElectricGuitar;

/// <summary>
/// The electric guitar's installer template: a violet electric guitar lying across the screen with six strings,
/// four chord buttons (C, G, D, A) above it and the distortion pedal below its neck. The 60 string clips are made
/// on workers the first time the bank loads and kept; the pictures are painted at the first opening and kept.
/// </summary>
public static class ElectricGuitarContent
{
    public const string InstrumentKey = "electricGuitar";
    public const string TemplateName = "ElectricGuitarInstaller";
    public const int BodySortingOrder = 0;
    public const int StringSortingOrder = 10;
    public const int ButtonSortingOrder = 20;

    public static readonly GuitarStrings Strings = new(new Vector3(-0.2f, -0.5f, 0f), 11.2f, 0.6f, 2.6f);

    private const float ChordDiameter = 1.55f;
    private const float ChordY = 3.8f;
    private const float ChordSpacing = 2.2f;
    private static readonly Vector2 PedalSize = new(2.3f, 1.8f);
    private static readonly Vector3 PedalPosition = new(-4.4f, -4.35f, 0f);

    /// <summary>
    /// The key picks the row of ElectricGuitarSounds.Voicings that holds the chord's notes, so key
    /// and letter must agree: mode1 is voiced as C, mode2 as G. The array's order is also the
    /// left-to-right order on screen and the order of the painted buttons.
    /// </summary>
    private static readonly (AccordType Key, string Name, SKColor Color)[] Chords =
        [(AccordType.mode1, "C", Palette.Coral), (AccordType.mode2, "G", Palette.Sun), (AccordType.mode3, "D", Palette.Mint), (AccordType.mode4, "A", Palette.Blue)];

    public static void Register(GameEngine engine)
    {
        var sounds = new ElectricGuitarSounds(engine.Work);
        var (_, vibration) = StringVibration.Create(GuitarStrings.StateName);
        // Nothing is painted at registration; the first read of art.Value in the callback runs
        // Paint, and later builds get the same sprites.
        var art = new Lazy<Art>(Paint);
        var template = new Template(TemplateName, root => InstrumentInstaller.Build<ElectricGuitarScope>(root, "ElectricGuitar", [sounds.Bank], (scope, hints) =>
        {
            scope.HintsConfig = hints;
            scope.SoundBank = BuildSoundBank(scope.SceneObject, sounds);
            scope.GuitarView = BuildView(scope.SceneObject, vibration, art.Value);
        }));
        GameplayCatalog.Of(engine).Add(InstrumentKey, template);
    }

    /// <summary>
    /// The containers are new for each build, but the clips inside them belong to the shared sounds
    /// object, so a rebuilt guitar plays the same clips.
    /// </summary>
    private static ElectricGuitarSoundBank BuildSoundBank(SceneObject parent, ElectricGuitarSounds sounds)
    {
        var bank = parent.AddComponent<ElectricGuitarSoundBank>();
        bank.SoundList = sounds.StringClips;
        bank.StomBoxButtonClickSound = new AudioContainer(SoundGroup.Sfx, false, [sounds.StompClick]);
        bank.MusicButtonOnSound = new AudioContainer(SoundGroup.Sfx, false, [sounds.ChordOn]);
        bank.MusicButtonOffSound = new AudioContainer(SoundGroup.Sfx, false, [sounds.ChordOff]);
        return bank;
    }

    private static ElectricGuitarView BuildView(SceneObject parent, AnimatorController vibration, Art art)
    {
        var view = parent.AddComponent<ElectricGuitarView>();
        Parts.Sprite(parent, "Body", art.Body, Strings.Centre with { X = 0f }, BodySortingOrder);
        // The low string (string6) runs on top, as on a guitar held to play.
        view.StringViews = [.. Enum.GetValues<MusicStringType>().Select(key =>
        {
            // Turns the string key into a row from the top: with six strings, string1 (key 0) gets
            // row 5 and string6 (key 5) gets row 0. The keys must run from 0 without gaps, since
            // the row also indexes the painted strings.
            var row = GuitarStrings.Count - 1 - (int)key;
            var (stringObject, animator, hintPoint) = Strings.Build(parent, key.ToString(), row, art.Strings[row], vibration, StringSortingOrder);
            var guitarString = stringObject.AddComponent<ElectricGuitarStringView>();
            guitarString.MusicStringKey = key;
            guitarString.Animator = animator;
            // The same name was given to StringVibration.Create in Register, so the view asks for
            // a state the animator was made with.
            guitarString.AnimationClipName = GuitarStrings.StateName;
            guitarString.HintPoint = hintPoint;
            return guitarString;
        })];
        view.GuitarButtonViews = [.. Chords.Select((chord, i) =>
        {
            // Subtracting 1.5 centres four buttons around x = 0, at -3.3, -1.1, 1.1 and 3.3. A
            // different number of chords needs a different offset.
            var button = Button(parent, $"Chord{chord.Name}", new Vector3((i - 1.5f) * ChordSpacing, ChordY, 0f), art.Chords[i]);
            // The touch circle reaches 0.1 past the picture: radius 0.875, so neighbours 2.2 apart
            // still have 0.45 between them.
            button.SceneObject.AddComponent<CircleCollider2D>().Radius = ChordDiameter / 2f + 0.1f;
            button.ButtonKey = chord.Key;
            return button;
        })];
        // The pedal shares the chord buttons' type but gets no ButtonKey here; the view tells it
        // apart by its own property.
        view.StompBoxButton = Button(parent, "StompBox", PedalPosition, art.Pedal);
        view.StompBoxButton.SceneObject.AddComponent<BoxCollider2D>().Size = PedalSize;
        return view;
    }

    private static ElectricGuitarMusicButtonView Button(SceneObject parent, string name, Vector3 position, (Sprite Off, Sprite On) looks)
    {
        var buttonObject = new SceneObject(name, parent.Transform);
        buttonObject.Transform.LocalPosition = position;
        // Both looks lie at the same place and sorting order, so just one should be active at a
        // time. The button starts in its off state.
        var off = Parts.Sprite(buttonObject, "Off", looks.Off, Vector3.Zero, ButtonSortingOrder).SceneObject;
        var on = Parts.Sprite(buttonObject, "On", looks.On, Vector3.Zero, ButtonSortingOrder).SceneObject;
        on.SetActive(false);
        var button = buttonObject.AddComponent<ElectricGuitarMusicButtonView>();
        button.OnState = on;
        button.OffState = off;
        return button;
    }

    /// <summary>
    /// Fills the record by position. In each pair the unlit picture comes first, matching (Off,
    /// On); swapping the two calls would compile and show the states reversed.
    /// </summary>
    private static Art Paint() => new(
        GuitarArt.ElectricBody(14f, 5.8f, Strings.Spacing * GuitarStrings.Count),
        Strings.Paint(),
        [.. Chords.Select(c => (
            GuitarArt.RoundButton($"Chord{c.Name}", c.Color, ChordDiameter, false, GuitarArt.Letter(c.Name)),
            GuitarArt.RoundButton($"Chord{c.Name}", c.Color, ChordDiameter, true, GuitarArt.Letter(c.Name))))],
        (ElectricGuitarArt.StompBox(PedalSize.X, PedalSize.Y, false), ElectricGuitarArt.StompBox(PedalSize.X, PedalSize.Y, true)));

    private sealed record Art(Sprite Body, Sprite[] Strings, (Sprite Off, Sprite On)[] Chords, (Sprite Off, Sprite On) Pedal);
}
