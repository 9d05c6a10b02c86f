/*
 * Builds a small playable piano in code and gives tests short ways to reach it. Open hands Build
 * to the stage, which calls it with a root object and the hint settings and gets back the scope
 * and the sound banks. At repeats the positions that BuildKey and BuildSlider place things at, so
 * moving a key or the slider means changing both, or taps will miss.
 */
using System.Numerics;
using DefaultNamespace;
using Engine;
using Engine.DI;
using Jingara.Tests.common;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.Piano;
using OmbrelSoftAudio;

namespace Jingara.Tests.piano;

/// <summary>
/// A piano on the instrument stage, opened with a fixed step of 0.02 s: keys C and D side by side, the black key
/// C# drawn over both; each key has a "piano" and a "synth" clip; the slider sits top right.
/// </summary>
public static class PianoRig
{
    public const string PianoSet = "piano";
    public const string SynthSet = "synth";
    public const string SwitchClickName = "SliderClick";
    public const float MoveDuration = 0.25f;
    public const float OpeningFixedDeltaTime = 0.02f;

    private static readonly string[] KeyNames = ["C", "C#", "D"];

    /// <summary>
    /// The step is set by the stage's engine callback, so the piano finds a known value that a test
    /// can look for after leaving.
    /// </summary>
    public static InstrumentStage Open() => new(Build, static engine => engine.Time.FixedDeltaTime = OpeningFixedDeltaTime);

    /// <summary>
    /// The cast holds because Build returns a PianoScope as the stage's scope.
    /// </summary>
    public static PianoView View(this InstrumentStage stage) => ((PianoScope)stage.Scope).PianoView;

    public static PianoController Controller(this InstrumentStage stage) => stage.Scope.Container.Resolve<PianoController>();

    /// <summary>
    /// First throws on an unknown name, so a misspelt key fails at once.
    /// </summary>
    public static PianoKeyView Key(this InstrumentStage stage, string name) => stage.View().PianoKeys.First(k => k.Name == name);

    /// <summary>The screen point over a key (its lower half for white keys) or over the slider.</summary>
    public static Vector2 At(this InstrumentStage stage, string place) => place switch
    {
        "C" => stage.ScreenOf(new Vector3(-2f, -1.5f, 0f)),
        "C#" => stage.ScreenOf(new Vector3(-1f, 1f, 0f)),
        "D" => stage.ScreenOf(new Vector3(0f, -1.5f, 0f)),
        "slider" => stage.ScreenOf(new Vector3(5f, 3f, 0f)),
        _ => throw new ArgumentException($"No place '{place}'."),
    };

    /// <summary>
    /// Takes two frames, one that polls the press and one that polls the release, so the press is
    /// seen before the finger is gone.
    /// </summary>
    public static void Tap(this InstrumentStage stage, string place, int finger = 1)
    {
        stage.Input.TouchDown(finger, stage.At(place));
        stage.Host.Step();
        stage.Input.TouchUp(finger, stage.At(place));
        stage.Host.Step();
    }

    private static (LifetimeScope, SoundBank[]) Build(SceneObject root, HintsConfig hints)
    {
        // BuildKey adds its clips to this list. The collection expression for PianoKeys runs all
        // of those calls at once, so the list is full when the sound bank is made from it.
        var clips = new List<AudioClip>();
        var view = root.AddComponent<PianoView>();
        view.PianoKeys = [.. KeyNames.Select(name => BuildKey(root, name, clips))];
        // 2205 samples at 44100 per second make 0.05 s of silence.
        var switchClick = AudioClip.Create(SwitchClickName, new float[2205], 1, 44100);
        view.SoundSwitcher = BuildSlider(root, switchClick);
        var scope = root.AddComponent<PianoScope>();
        scope.HintsConfig = hints;
        scope.PianoView = view;
        // The clips played by the keys and the slider have to be in these banks: six for the keys,
        // two for each of three, and the click.
        return (scope, [new SoundBank([.. clips]), new SoundBank([switchClick])]);
    }

    private static PianoKeyView BuildKey(SceneObject parent, string name, List<AudioClip> clips)
    {
        var black = name.EndsWith('#');
        var keyObject = new SceneObject(name, parent.Transform);
        keyObject.Transform.Position = name switch
        {
            "C" => new Vector3(-2f, 0f, 0f),
            "C#" => new Vector3(-1f, 1f, 0f),
            _ => new Vector3(0f, 0f, 0f),
        };
        var renderer = keyObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, Texture.Solid(name, 1, 1, new Color32(255, 255, 255, 255)), pixelsPerUnit: 1f);
        // The higher order puts the black key on top where it overlaps the white ones.
        renderer.SortingOrder = black ? 2 : 1;
        // C covers x from -3 to -1 and D from -1 to 1, both with y from -2 to 2. C# covers x from
        // -1.5 to -0.5 and y from 0 to 2, so it lies over both, while a touch at y -1.5 reaches a
        // white key alone.
        keyObject.AddComponent<BoxCollider2D>().Size = black ? new Vector2(1f, 2f) : new Vector2(2f, 4f);
        var on = new SceneObject("On", keyObject.Transform);
        on.SetActive(false);
        var off = new SceneObject("Off", keyObject.Transform);
        var glow = new SceneObject("Glow", keyObject.Transform).AddComponent<SpriteRenderer>();
        // The alpha starts at 0, so the glow is invisible until a press raises it.
        glow.Color = new Color(1f, 1f, 0.5f, 0f);
        var hintPoint = new SceneObject("HintPoint", keyObject.Transform).Transform;
        // The offset is local: for C at (-2, 0) the hint point lies at (-2, -1), and for C# at
        // (-1, 1) it lies at (-1, 0).
        hintPoint.LocalPosition = new Vector3(0f, -1f, 0f);
        var key = keyObject.AddComponent<PianoKeyView>();
        key.OnButton = on;
        key.OfButton = off;
        key.HighlightRenderer = glow;
        key.HintPoint = hintPoint;
        // One container per set, with the set's name as its Id. The slider's PianoKey and SynthKey
        // use the same constants, which is how a key finds the clip for the chosen sound, such as
        // "synth_C#".
        key.AudioSoundContainer = [.. new[] { PianoSet, SynthSet }.Select(set =>
        {
            var clip = InstrumentStage.Clip($"{set}_{name}");
            clips.Add(clip);
            return new AudioContainerById { Id = set, AudioContainer = new AudioContainer(SoundGroup.Sfx, false, [clip]) };
        })];
        return key;
    }

    private static SwitchSoundSliderView BuildSlider(SceneObject parent, AudioClip switchClick)
    {
        var sliderObject = new SceneObject("Slider", parent.Transform);
        sliderObject.Transform.Position = new Vector3(5f, 3f, 0f);
        var track = sliderObject.AddComponent<SpriteRenderer>();
        track.Sprite = new Sprite("Track", Texture.Solid("Track", 1, 1, new Color32(200, 200, 200, 255)), pixelsPerUnit: 1f);
        // The touch area spans x from 4 to 6 and y from 2.5 to 3.5, with the "slider" place of At
        // in its middle.
        sliderObject.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        var pianoEnd = new SceneObject("PianoEnd", sliderObject.Transform).Transform;
        pianoEnd.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        var synthEnd = new SceneObject("SynthEnd", sliderObject.Transform).Transform;
        synthEnd.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var knob = new SceneObject("Knob", sliderObject.Transform).Transform;
        // The knob starts at the piano end, world x 4.5, to match the piano set that plays first;
        // the synth end is at 5.5.
        knob.LocalPosition = pianoEnd.LocalPosition;
        var synthSprite = new SceneObject("SynthLight", sliderObject.Transform).AddComponent<SpriteRenderer>();
        // The synth light starts fully transparent, as the slider begins on piano.
        synthSprite.Color = Color.Clear;
        var slider = sliderObject.AddComponent<SwitchSoundSliderView>();
        slider.SwitchSound = new AudioContainer(SoundGroup.Sfx, false, [switchClick]);
        slider.SwitchButton = knob;
        slider.PianoButtonPosition = pianoEnd;
        slider.SynthButtonPosition = synthEnd;
        slider.SynthButtonSprite = synthSprite;
        slider.PianoKey = PianoSet;
        slider.SynthKey = SynthSet;
        // Tests wait for this duration plus a little slack, so they follow when the constant
        // changes.
        slider.MoveDuration = MoveDuration;
        return slider;
    }
}
