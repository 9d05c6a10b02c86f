/*
 * Registers the piano with an engine and builds its object tree. Register makes the sounds and the
 * picture holder, and the template's callback captures both, so each piano built from the template
 * uses the same clips and bank. InstrumentInstaller calls back with the scope to fill, and
 * BuildView then hangs the body, keys and slider under the scope's object. A key's index in
 * Layout.Keys also selects its clips, since layout and sounds both follow the order of
 * PianoSounds.Notes.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.Piano;

namespace Jingara.Content.Piano;

/// <summary>
/// The piano's installer template: a toy piano with one octave of big rainbow keys (each with its two notes, pressed
/// look, glow, hint point and collider) and the two-position sound slider on its panel. Black keys are drawn over
/// the white keys, so a touch on one always finds the black key. The notes are made when the bank first loads and
/// kept; the pictures are painted on a worker while the splash plays (or at the first opening) and kept.
/// </summary>
public static class PianoContent
{
    public const string InstrumentKey = "piano";
    public const string TemplateName = "PianoInstaller";

    /// <summary>
    /// The gaps of ten leave room for layers within a piece: a white key's glow lies at 11, still
    /// under the black keys at 20, and the slider takes 30 to 32.
    /// </summary>
    public const int BodySortingOrder = 0;
    public const int WhiteKeySortingOrder = 10;
    public const int BlackKeySortingOrder = 20;
    public const int SliderSortingOrder = 30;

    private const float MoveDuration = 0.25f;

    public static readonly PianoLayout Layout = new(PianoSounds.Notes);

    public static void Register(GameEngine engine)
    {
        var sounds = new PianoSounds(engine.Work);
        var art = new Prepared<PianoArt>(engine.Work, () => new PianoArt(Layout));
        ContentWarmUp.Of(engine).Add(art.Start);
        var template = new Template(TemplateName, root => InstrumentInstaller.Build<PianoScope>(root, "Piano", [sounds.Bank], (scope, hints) =>
        {
            scope.HintsConfig = hints;
            scope.PianoView = BuildView(scope.SceneObject, sounds, art.Value);
        }));
        // The catalog throws on a key it already holds, so this runs once per engine, and before
        // the services scene copies the catalog into its config.
        GameplayCatalog.Of(engine).Add(InstrumentKey, template);
    }

    private static PianoView BuildView(SceneObject parent, PianoSounds sounds, PianoArt art)
    {
        var view = parent.AddComponent<PianoView>();
        Parts.Sprite(parent, "Body", art.PianoBody, Layout.BodyCentre, BodySortingOrder);
        view.PianoKeys = [.. Layout.Keys.Select((place, i) => BuildKey(parent, place, sounds, art, i))];
        view.SoundSwitcher = BuildSlider(parent, sounds, art);
        return view;
    }

    private static PianoKeyView BuildKey(SceneObject parent, PianoLayout.KeyPlace place, PianoSounds sounds, PianoArt art, int index)
    {
        var keyObject = new SceneObject($"Key{place.Note}", parent.Transform);
        keyObject.Transform.LocalPosition = place.Centre;
        // A white collider spans the full pitch of 1.65, not the painted width of 1.55, so
        // neighbouring white keys leave no dead strip between them.
        keyObject.AddComponent<BoxCollider2D>().Size = Layout.ColliderSize(place.IsBlack);
        // Black keys share one pair of looks and carry WhiteIndex -1, so IsBlack must be tested
        // before indexing: note 61 has -1, note 62 has 1.
        var (offLook, onLook) = place.IsBlack ? art.BlackKeyLooks : art.WhiteKeys[place.WhiteIndex];
        var order = place.IsBlack ? BlackKeySortingOrder : WhiteKeySortingOrder;
        var off = Parts.Sprite(keyObject, "Off", offLook, Vector3.Zero, order).SceneObject;
        var on = Parts.Sprite(keyObject, "On", onLook, Vector3.Zero, order).SceneObject;
        on.SetActive(false);
        var glow = Parts.Sprite(keyObject, "Glow", place.IsBlack ? art.BlackGlow : art.WhiteGlow, Vector3.Zero, order + 1);
        // Alpha 0 hides the glow at first while its colour channels already hold the key's tint.
        glow.Color = GlowTint(place) with { A = 0f };
        var hintPoint = new SceneObject("HintPoint", keyObject.Transform).Transform;
        // Measured from the key's centre: about 1.51 down on a white key, 0.73 on a black one.
        hintPoint.LocalPosition = Layout.HintPoint(place.IsBlack);

        var key = keyObject.AddComponent<PianoKeyView>();
        key.AudioSoundContainer = sounds.KeyContainers(index);
        key.OnButton = on;
        key.OfButton = off;
        key.HintPoint = hintPoint;
        key.HighlightRenderer = glow;
        return key;
    }

    /// <summary>
    /// A white key glows in a lit form of its own rainbow colour; the black keys share one tint.
    /// </summary>
    private static Color GlowTint(PianoLayout.KeyPlace place) =>
        Palette.ToColor(Palette.Lit(place.IsBlack ? PianoArt.BlackKey : PianoArt.KeyColor(place.WhiteIndex)));

    private static SwitchSoundSliderView BuildSlider(SceneObject parent, PianoSounds sounds, PianoArt art)
    {
        var sliderObject = new SceneObject("SoundSlider", parent.Transform);
        sliderObject.Transform.LocalPosition = Layout.SliderCentre;
        // A little larger than the track, so small fingers find it.
        sliderObject.AddComponent<BoxCollider2D>().Size = new Vector2(Layout.TrackWidth + 0.4f, Layout.TrackHeight + 0.4f);
        Parts.Sprite(sliderObject, "Track", art.Track, Vector3.Zero, SliderSortingOrder);
        // Lies over the plain track and starts transparent, matching the knob's start at the piano
        // end.
        var synthTrack = Parts.Sprite(sliderObject, "SynthTrack", art.SynthTrack, Vector3.Zero, SliderSortingOrder + 1);
        synthTrack.Color = Color.Clear;
        Parts.Sprite(sliderObject, "PianoIcon", art.PianoIcon, new Vector3(-Layout.IconOffset, 0f, 0f), SliderSortingOrder);
        Parts.Sprite(sliderObject, "SynthIcon", art.SynthIcon, new Vector3(Layout.IconOffset, 0f, 0f), SliderSortingOrder);
        // Both ends are children of the slider, like the knob, so their local positions can be
        // compared directly: -0.85 and 0.85.
        var pianoEnd = new SceneObject("PianoPosition", sliderObject.Transform).Transform;
        pianoEnd.LocalPosition = new Vector3(-Layout.KnobTravel, 0f, 0f);
        var synthEnd = new SceneObject("SynthPosition", sliderObject.Transform).Transform;
        synthEnd.LocalPosition = new Vector3(Layout.KnobTravel, 0f, 0f);
        var knob = Parts.Sprite(sliderObject, "Knob", art.Knob, pianoEnd.LocalPosition, SliderSortingOrder + 2).Transform;

        var slider = sliderObject.AddComponent<SwitchSoundSliderView>();
        slider.SwitchSound = sounds.SwitchSound();
        slider.SwitchButton = knob;
        slider.PianoButtonPosition = pianoEnd;
        slider.SynthButtonPosition = synthEnd;
        slider.SynthButtonSprite = synthTrack;
        // These ids must equal those PianoSounds.KeyContainers gives each key's containers, or the
        // slider would name a set no key has.
        slider.PianoKey = PianoSounds.PianoSet;
        slider.SynthKey = PianoSounds.SynthSet;
        slider.MoveDuration = MoveDuration;
        return slider;
    }
}
