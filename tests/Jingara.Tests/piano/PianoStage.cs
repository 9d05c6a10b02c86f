/*
 * Builds a playable piano inside a headless engine and offers tests the handles to touch, hear and
 * inspect it. The constructor does the work in a fixed order: it registers resources, creates the
 * clips, registers the scenes, loads the services scene, then has the loader open gameplay from an
 * installer template. The scene and template builders read fields such as the clip table and the
 * switch click, so these have to be filled before loading starts. Afterwards tests drive it
 * through the tap and leave methods, which step the host's simulated frames, and read results from
 * the view, the containers and the audio host.
 */
using System.Numerics;
using DefaultNamespace;
using Engine;
using Engine.DI;
using Jingara.Tests.hint;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.Jingara.Input;
using OmbrelSoft.Jingara.Piano;
using OmbrelSoft.TapZoneService;
using OmbrelSoftAudio;

namespace Jingara.Tests.piano;

/// <summary>
/// A piano opened the way the game opens it: a services scene with the loader, sounds and tap particles, then the
/// loader's switch to the gameplay scene with a small piano installer. Keys C and D side by side, the black key C#
/// drawn over both; each key has a "piano" and a "synth" clip; the slider sits top right.
/// </summary>
public sealed class PianoStage : IDisposable
{
    public const string PianoSet = "piano";
    public const string SynthSet = "synth";
    public const float MoveDuration = 0.25f;

    /// <summary>
    /// Fixes both the clips created and the order of the view's keys. A name added here also needs
    /// a position in BuildKey, where anything but C and C# lands on D's place, and a point in At.
    /// </summary>
    private static readonly string[] KeyNames = ["C", "C#", "D"];

    /// <summary>
    /// Keyed by set and key name with no separator, such as "pianoC#", while the clip itself is
    /// named "piano_C#". Tests comparing Played or Sounding need the form with the underscore.
    /// </summary>
    private readonly Dictionary<string, AudioClip> _clips = [];
    /// <summary>
    /// True only when no host was passed in. A caller's host outlives this stage and stays the
    /// caller's to dispose.
    /// </summary>
    private readonly bool _ownsHost;

    public PianoStage(HeadlessHost? host = null)
    {
        _ownsHost = host is null;
        Host = host ?? new HeadlessHost();
        // Pins the fixed step to 0.02, fifty fixed steps per simulated second, so that runs don't
        // depend on an engine default.
        Engine.Time.FixedDeltaTime = 0.02f;
        HintAssets.RegisterPrompt(Engine);
        Engine.Resources.Register(PianoScope.TapZoneConfigName, HintAssets.TapZone());
        Engine.Resources.Register(Loader.MenuSoundBankName, new SoundBank([]));
        // A short burst that neither loops nor starts by itself, so particles play only when
        // something asks for them and stop after 0.2 seconds.
        Engine.Resources.Register(TapParticlesService.ResourceName, new Template("Burst", root =>
        {
            var system = root.AddComponent<ParticleSystem>();
            system.Looping = false;
            system.PlayOnStart = false;
            system.Duration = 0.2f;
            root.AddComponent<TapParticlesView>().Particles = [system];
        }));
        // 2205 samples at 44100 per second make 0.05 seconds of silence. The key clips below hold
        // 44100 samples, so each sounds for a full second and is still running a few frames after
        // a tap.
        SwitchClick = AudioClip.Create("SliderClick", new float[2205], 1, 44100);
        foreach (var set in new[] { PianoSet, SynthSet })
        {
            foreach (var key in KeyNames)
                _clips[set + key] = AudioClip.Create($"{set}_{key}", new float[44100], 1, 44100);
        }

        RegisterScenes();
        // The step completes the load. Only then can the scene be found by name and made active,
        // and the services scope looked up.
        Engine.Scenes.LoadSceneAsync(Loader.ServicesSceneName);
        Host.Step();
        Engine.Scenes.SetActiveScene(Engine.Scenes.GetSceneByName(Loader.ServicesSceneName)!);
        Services = Engine.Scenes.FindFirstObjectOfType<StageServicesScope>()!;
        Loader.UnLoadMenuSound();
        var opening = Loader.LoadGameplayAsync(InstallerTemplate(), CancellationToken.None);
        // Advances frames until the loader's task ends, with a limit of 5 simulated seconds.
        // GetResult then rethrows a failed load here, instead of leaving a missing piano to
        // surface later as a null reference.
        Host.RunUntil(() => opening.IsCompleted, 5f);
        opening.GetAwaiter().GetResult();
        Piano = Engine.Scenes.FindFirstObjectOfType<PianoScope>()!;
        Camera = Camera.MainOf(Engine)!;
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public StageServicesScope Services { get; }

    /// <summary>
    /// Loader and tap particles come from the services container, the controller and hint proxy
    /// from the piano's own. The loader is a singleton, so repeated reads give the same instance.
    /// </summary>
    public Loader Loader => Services.Container.Resolve<Loader>();

    public TapParticlesService Particles => Services.Container.Resolve<TapParticlesService>();

    public PianoScope Piano { get; }

    public Camera Camera { get; }

    public PianoView View => Piano.PianoView;

    public PianoController Controller => Piano.Container.Resolve<PianoController>();

    public HintServiceProxy Proxy => Piano.Container.Resolve<HintServiceProxy>();

    public AudioClip SwitchClick { get; }

    /// <summary>
    /// Throws when no key bears the name, so a misspelt key fails the test at once.
    /// </summary>
    public PianoKeyView Key(string name) => View.PianoKeys.First(k => k.Name == name);

    public AudioClip Clip(string set, string key) => _clips[set + key];

    /// <summary>The clips started so far, by name, in order.</summary>
    public IEnumerable<string> Played => Host.Audio.Voices.Select(v => v.Clip.Name);

    public IEnumerable<string> Sounding => Host.Audio.Sounding.Select(v => v.Clip.Name);

    /// <summary>The screen point over a key (its lower half for white keys) or over the slider.</summary>
    public Vector2 At(string place) => place switch
    {
        "C" => ScreenOf(-2f, -1.5f),
        "C#" => ScreenOf(-1f, 1f),
        "D" => ScreenOf(0f, -1.5f),
        "slider" => ScreenOf(5f, 3f),
        _ => throw new ArgumentException($"No place '{place}'."),
    };

    /// <summary>
    /// Press and release fall in separate frames, so the input code sees the finger down for one
    /// whole step before it lifts. Pass different finger numbers to keep touches apart.
    /// </summary>
    public void Tap(string place, int finger = 1)
    {
        Host.Input.TouchDown(finger, At(place));
        Host.Step();
        Host.Input.TouchUp(finger, At(place));
        Host.Step();
    }

    /// <summary>Goes back to the menu as the back button does, until the menu is open.</summary>
    public void Leave()
    {
        var loaded = false;
        // Subscribed before the load starts, so the event can't be missed. The wait ends on this
        // event and not on the task that LoadMenuAsync returns.
        Loader.MenuLoaded += () => loaded = true;
        Loader.LoadMenuAsync(CancellationToken.None);
        Host.RunUntil(() => loaded, 5f);
    }

    public void Dispose()
    {
        if (_ownsHost)
            Host.Dispose();
    }

    /// <summary>
    /// Everything is laid out on the plane z = 0, so a flat world point is enough. The depth of the
    /// projected point is dropped because touches take only x and y.
    /// </summary>
    private Vector2 ScreenOf(float x, float y)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private void RegisterScenes()
    {
        Engine.Scenes.Register(Loader.ServicesSceneName, scene =>
        {
            var root = scene.CreateObject("Services");
            var sounds = root.AddComponent<SoundService>();
            var cover = scene.CreateObject("Cover");
            var coverRoot = new SceneObject("CoverRoot", cover.Transform);
            // The cover starts lifted, so it shows only once the loader raises it.
            coverRoot.SetActive(false);
            var loadingScreen = cover.AddComponent<LoadingScreenView>();
            loadingScreen.Root = coverRoot;
            var scope = root.AddComponent<StageServicesScope>();
            // The scope's Configure reads both properties, so they are assigned within the scene
            // build, before its container is put together.
            scope.SoundService = sounds;
            scope.LoadingScreen = loadingScreen;
        });
        // An empty scene is enough: Leave only needs the loader to find something under the menu's
        // name.
        Engine.Scenes.Register(Loader.MenuSceneName, _ => { });
        Engine.Scenes.Register(Loader.GameplaySceneName, scene =>
        {
            var cameraObject = scene.CreateObject("Main Camera");
            // Ten units in front of the z = 0 plane on which keys and slider lie.
            cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
            var camera = cameraObject.AddComponent<Camera>();
            cameraObject.AddComponent<Physics2DRaycaster>();
            scene.CreateObject("Raycast").AddComponent<RaycastService>().Camera = camera;
        });
    }

    /// <summary>
    /// Only describes the installer; the objects are made when the loader instantiates the
    /// template. The view is completed before the scope receives it, and the scope before the
    /// installer does.
    /// </summary>
    private Template InstallerTemplate() => new("PianoInstaller", root =>
    {
        var installer = root.AddComponent<GameplayInstaller>();
        var scopeObject = new SceneObject("Piano", root.Transform);
        new SceneObject("PauseDisabler", scopeObject.Transform).AddComponent<HintPauseDisabler>();
        var view = scopeObject.AddComponent<PianoView>();
        view.PianoKeys = [.. KeyNames.Select(name => BuildKey(scopeObject, name))];
        view.SoundSwitcher = BuildSlider(scopeObject);
        var scope = scopeObject.AddComponent<PianoScope>();
        // Keeps the scope from building its container on its own, leaving that to the gameplay
        // load, by when the hint settings and view are assigned.
        scope.AutoRun = false;
        scope.HintsConfig = new HintsConfig { HintTemplate = HintAssets.Hand() };
        scope.PianoView = view;
        installer.Scope = scope;
        // Two banks, one with the six key clips and one with the slider's click, so that all the
        // sounds the piano can play arrive with the installer.
        installer.SoundBanks = [new SoundBank([.. _clips.Values]), new SoundBank([SwitchClick])];
    });

    private PianoKeyView BuildKey(SceneObject parent, string name)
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
        // The upper halves of C and D lie under C#, for example at (-1.2, 1), which is inside both
        // C and C#. The higher order puts the black key on top there.
        renderer.SortingOrder = black ? 2 : 1;
        keyObject.AddComponent<BoxCollider2D>().Size = black ? new Vector2(1f, 2f) : new Vector2(2f, 4f);
        var on = new SceneObject("On", keyObject.Transform);
        on.SetActive(false);
        var off = new SceneObject("Off", keyObject.Transform);
        var glow = new SceneObject("Glow", keyObject.Transform).AddComponent<SpriteRenderer>();
        // Fully transparent at rest; only the alpha has to rise for the highlight to appear.
        glow.Color = new Color(1f, 1f, 0.5f, 0f);
        var hintPoint = new SceneObject("HintPoint", keyObject.Transform).Transform;
        // One unit below the key's centre: (-2, -1) in the world for C, but (-1, 0) for C#, the
        // bottom edge of its collider.
        hintPoint.LocalPosition = new Vector3(0f, -1f, 0f);
        var key = keyObject.AddComponent<PianoKeyView>();
        key.OnButton = on;
        key.OfButton = off;
        key.HighlightRenderer = glow;
        key.HintPoint = hintPoint;
        // The ids equal the slider's PianoKey and SynthKey. If they differed, switching the slider
        // would select a set for which the key holds no clip.
        key.AudioSoundContainer =
        [
            new AudioContainerById { Id = PianoSet, AudioContainer = new AudioContainer(SoundGroup.Sfx, false, [Clip(PianoSet, name)]) },
            new AudioContainerById { Id = SynthSet, AudioContainer = new AudioContainer(SoundGroup.Sfx, false, [Clip(SynthSet, name)]) },
        ];
        return key;
    }

    private SwitchSoundSliderView BuildSlider(SceneObject parent)
    {
        var sliderObject = new SceneObject("Slider", parent.Transform);
        sliderObject.Transform.Position = new Vector3(5f, 3f, 0f);
        var track = sliderObject.AddComponent<SpriteRenderer>();
        track.Sprite = new Sprite("Track", Texture.Solid("Track", 1, 1, new Color32(200, 200, 200, 255)), pixelsPerUnit: 1f);
        sliderObject.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        var pianoEnd = new SceneObject("PianoEnd", sliderObject.Transform).Transform;
        pianoEnd.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        var synthEnd = new SceneObject("SynthEnd", sliderObject.Transform).Transform;
        synthEnd.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var knob = new SceneObject("Knob", sliderObject.Transform).Transform;
        // The knob starts at the piano end and the synth light is clear, so the slider opens in
        // the piano state. A switch moves the knob one unit, from -0.5 to 0.5, in MoveDuration
        // seconds.
        knob.LocalPosition = pianoEnd.LocalPosition;
        var synthSprite = new SceneObject("SynthLight", sliderObject.Transform).AddComponent<SpriteRenderer>();
        synthSprite.Color = Color.Clear;
        var slider = sliderObject.AddComponent<SwitchSoundSliderView>();
        slider.SwitchSound = new AudioContainer(SoundGroup.Sfx, false, [SwitchClick]);
        slider.SwitchButton = knob;
        slider.PianoButtonPosition = pianoEnd;
        slider.SynthButtonPosition = synthEnd;
        slider.SynthButtonSprite = synthSprite;
        slider.PianoKey = PianoSet;
        slider.SynthKey = SynthSet;
        slider.MoveDuration = MoveDuration;
        return slider;
    }

    /// <summary>The services scope's part that an instrument needs: loader, sounds, tap particles.</summary>
    public sealed class StageServicesScope : LifetimeScope
    {
        public SoundService SoundService { get; set; } = null!;

        public LoadingScreenView LoadingScreen { get; set; } = null!;

        protected override void Configure(IContainerBuilder builder)
        {
            // Registered under its interfaces as well as its own type, so that code asking for an
            // interface and code asking for the class share one instance. Cover and sound service
            // already exist in the scene and are handed over, not created by the container.
            builder.Register<Loader>(Lifetime.Singleton).AsSelf().AsImplementedInterfaces();
            builder.RegisterComponent(SoundService).AsSelf();
            builder.RegisterInstance(LoadingScreen);
            builder.Register<TapParticlesService>(Lifetime.Singleton).AsSelf().AsImplementedInterfaces();
        }
    }
}
