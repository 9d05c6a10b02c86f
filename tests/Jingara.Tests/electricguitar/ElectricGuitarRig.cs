/*
 * Builds an electric guitar scene in code for tests and finds its parts again afterwards. Open
 * passes Build to a new InstrumentStage as the callback that fills the root object and returns the
 * scope together with its sound banks. Build makes the strings first, then the buttons, the clips
 * and finally the scope that ties them together. The extension methods read everything back
 * through the stage's scope, so they need a stage whose scope has been built.
 */
using System.Numerics;
using DefaultNamespace;
using Engine;
using Engine.DI;
using Jingara.Tests.common;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.ElectricGuitar;
using OmbrelSoftAudio;

namespace Jingara.Tests.electricguitar;

/// <summary>
/// An electric guitar with its six strings in a row, the four chord buttons "mode1" to "mode4" above them and the
/// pedal below; one silent clip per pedal, chord and string named by the bank's scheme, and the buttons' sounds
/// "stomp", "chordOn" and "chordOff".
/// </summary>
public static class ElectricGuitarRig
{
    public const string Stomp = "stomp";
    public const string ChordOn = "chordOn";
    public const string ChordOff = "chordOff";

    public static InstrumentStage Open(Action<GameEngine>? beforeOpening = null) => new(Build, beforeOpening);

    public static ElectricGuitarScope Guitar(this InstrumentStage stage) => (ElectricGuitarScope)stage.Scope;

    /// <summary>
    /// Resolved from the scope's container rather than stored, so a test gets the controller the
    /// scope itself registered.
    /// </summary>
    public static ElectricGuitarController Controller(this InstrumentStage stage) => stage.Scope.Container.Resolve<ElectricGuitarController>();

    /// <summary>
    /// Single makes a missing or doubled string key throw here instead of handing the test a wrong
    /// view.
    /// </summary>
    public static ElectricGuitarStringView String(this InstrumentStage stage, MusicStringType key) =>
        stage.Guitar().GuitarView.StringViews.Single(s => s.MusicStringKey == key);

    /// <summary>
    /// The pedal is not among GuitarButtonViews, so asking for the open chord throws; use Pedal for
    /// it.
    /// </summary>
    public static ElectricGuitarMusicButtonView Chord(this InstrumentStage stage, AccordType key) =>
        stage.Guitar().GuitarView.GuitarButtonViews.Single(b => b.ButtonKey == key);

    public static ElectricGuitarMusicButtonView Pedal(this InstrumentStage stage) => stage.Guitar().GuitarView.StompBoxButton;

    /// <summary>The chord buttons lit, then "pedal" when the pedal is lit.</summary>
    public static IEnumerable<string> Lit(this InstrumentStage stage) =>
        stage.Guitar().GuitarView.GuitarButtonViews.Append(stage.Pedal()).Where(b => b.OnState!.ActiveSelf).Select(b => b.Name);

    private static (LifetimeScope, SoundBank[]) Build(SceneObject root, HintsConfig hints)
    {
        var view = root.AddComponent<ElectricGuitarView>();
        // The key's numeric value sets the place in the row: a key of value 2 sits at x = -7 + 2 *
        // 2 = -3. The hint point is a child half a unit above its string, so the two positions can
        // be told apart.
        view.StringViews = [.. Enum.GetValues<MusicStringType>().Select(key =>
        {
            var guitarString = InstrumentStage.Key<ElectricGuitarStringView>(root, key.ToString(), -7f + (int)key * 2f);
            guitarString.MusicStringKey = key;
            var hintPoint = new SceneObject("HintPoint", guitarString.Transform).Transform;
            hintPoint.LocalPosition = new Vector3(0f, 0.5f, 0f);
            guitarString.HintPoint = hintPoint;
            guitarString.AnimationClipName = InstrumentStage.Bounce(guitarString.SceneObject, out var animator).Name;
            guitarString.Animator = animator;
            return guitarString;
        })];
        // GetValues sorts by value, and Skip(1) drops the lowest one, open, which has no chord
        // button and goes to the pedal instead.
        view.GuitarButtonViews = [.. Enum.GetValues<AccordType>().Skip(1).Select(key => Button(root, key.ToString(), key, new Vector3(-7f + (int)key * 2f, 3f, 0f)))];
        view.StompBoxButton = Button(root, "pedal", AccordType.open, new Vector3(0f, -3f, 0f));

        var bank = root.AddComponent<ElectricGuitarSoundBank>();
        // The names cross two pedal states, five chords and six strings, which gives 60 clips. The
        // part for the pedal carries its own underscore, so names begin "Amp_mode1_" without it
        // and "Amp_distmode_mode1_" with it.
        var stringClips = (from distmode in new[] { "", "_distmode" }
                           from chord in Enum.GetNames<AccordType>()
                           from musicString in Enum.GetNames<MusicStringType>()
                           select InstrumentStage.Clip($"Amp{distmode}_{chord}_{musicString}")).ToArray();
        bank.SoundList = stringClips;
        // The order matters: the three containers below pick their clip by index.
        var buttonClips = new[] { Stomp, ChordOn, ChordOff }.Select(InstrumentStage.Clip).ToArray();
        bank.StomBoxButtonClickSound = new AudioContainer(SoundGroup.Sfx, false, [buttonClips[0]]);
        bank.MusicButtonOnSound = new AudioContainer(SoundGroup.Sfx, false, [buttonClips[1]]);
        bank.MusicButtonOffSound = new AudioContainer(SoundGroup.Sfx, false, [buttonClips[2]]);

        var scope = root.AddComponent<ElectricGuitarScope>();
        scope.GuitarView = view;
        scope.SoundBank = bank;
        scope.HintsConfig = hints;
        return (scope, [new SoundBank([.. stringClips, .. buttonClips])]);
    }

    private static ElectricGuitarMusicButtonView Button(SceneObject root, string name, AccordType key, Vector3 position)
    {
        var button = InstrumentStage.Key<ElectricGuitarMusicButtonView>(root, name, 0f);
        // Key takes only an x, so the full position is set right after to give the button its
        // height.
        button.Transform.Position = position;
        button.ButtonKey = key;
        button.OnState = new SceneObject("On", button.Transform);
        // Buttons start unlit; Lit reads this object's active flag.
        button.OnState.SetActive(false);
        button.OffState = new SceneObject("Off", button.Transform);
        return button;
    }
}
