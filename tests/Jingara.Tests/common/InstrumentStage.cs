using System.Numerics;
using DefaultNamespace;
using Engine;
using Engine.DI;
using Jingara.Content.Sound;
using Jingara.Tests.hint;
using OmbrelSoft;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Views;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.Jingara.Input;
using OmbrelSoftAudio;

namespace Jingara.Tests.common;

/// <summary>
/// An instrument opened the way the game opens one: a services scene with the loader, sounds and tap particles,
/// then the loader's switch to a gameplay scene (camera, touch service) with a small installer whose instrument
/// <see cref="Build"/> puts under the scope's object. Keys stand in a row, two world units apart.
/// </summary>
public sealed class InstrumentStage : IDisposable
{
    public const float IdleSeconds = 3f;

    /// <summary>Builds the instrument under <c>root</c> and answers its scope (not yet built) with its sound banks.</summary>
    public delegate (LifetimeScope Scope, SoundBank[] Banks) Build(SceneObject root, HintsConfig hints);

    public InstrumentStage(Build build, Action<GameEngine>? beforeOpening = null)
    {
        Host = new HeadlessHost();
        HintAssets.RegisterPrompt(Engine);
        Engine.Resources.Register("TapZoneConfig", HintAssets.TapZone());
        Engine.Resources.Register(DefaultAudioMixer.ResourceName, DefaultAudioMixer.Create);
        Engine.Resources.Register(Loader.MenuSoundBankName, new SoundBank([]));
        Engine.Resources.Register(TapParticlesService.ResourceName, new Template("Burst", root =>
        {
            var system = root.AddComponent<ParticleSystem>();
            system.Looping = false;
            system.PlayOnStart = false;
            system.Duration = 0.2f;
            root.AddComponent<TapParticlesView>().Particles = [system];
        }));
        RegisterScenes();
        beforeOpening?.Invoke(Engine);
        Engine.Scenes.LoadSceneAsync(Loader.ServicesSceneName);
        Host.Step();
        Engine.Scenes.SetActiveScene(Engine.Scenes.GetSceneByName(Loader.ServicesSceneName)!);
        Services = Engine.Scenes.FindFirstObjectOfType<StageServicesScope>()!;
        Open(build);
        Camera = Camera.MainOf(Engine)!;
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public ScriptedInput Input => Host.Input;

    public StageServicesScope Services { get; }

    public Loader Loader => Services.Container.Resolve<Loader>();

    public TapParticlesService Particles => Services.Container.Resolve<TapParticlesService>();

    public LifetimeScope Scope { get; private set; } = null!;

    public Camera Camera { get; }

    public HintServiceProxy Proxy => Scope.Container.Resolve<HintServiceProxy>();

    public HintView Hand => Scope.Container.Resolve<HintView>();

    public ISingleActionHintsService Hints => Scope.Container.Resolve<ISingleActionHintsService>();

    /// <summary>The clips started so far, by name, in order (the spoken prompt left out).</summary>
    public IEnumerable<string> Played => Host.Audio.Voices.Select(v => v.Clip.Name).Where(n => n != "tapHere");

    public IEnumerable<string> Sounding => Host.Audio.Sounding.Select(v => v.Clip.Name).Where(n => n != "tapHere");

    /// <summary>Where the particle bursts of the taps so far were played.</summary>
    public IEnumerable<Vector3> Bursts => Engine.Scenes.FindObjectsOfType<TapParticlesView>().Where(b => b.IsPlaying()).Select(b => b.Transform.Position);

    /// <summary>Whether the hint hand is showing, and where.</summary>
    public Vector3? HandAt => Hints.IsPlaying && Hand.HintMaterial!.Color.A > 0.01f ? Hand.Transform.Position : null;

    /// <summary>The screen point over a world point.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world with { Z = 0f });
        return new Vector2(screen.X, screen.Y);
    }

    public void Press(Transform key, int finger = 1)
    {
        Input.TouchDown(finger, ScreenOf(key.Position));
        Host.Step();
    }

    public void Lift(Transform key, int finger = 1)
    {
        Input.TouchUp(finger, ScreenOf(key.Position));
        Host.Step();
    }

    public void Tap(Transform key, int finger = 1)
    {
        Press(key, finger);
        Lift(key, finger);
    }

    /// <summary>
    /// Runs until a hint hand shows and answers where; fails after <paramref name="seconds"/>. A hand that fades
    /// out is a hide, where the last hint left it: the hint shows when its hand fades in or stands at full alpha.
    /// </summary>
    public Vector3 WaitForHand(float seconds = 10f)
    {
        var last = float.MaxValue;
        bool Shown()
        {
            var alpha = Hand.HintMaterial!.Color.A;
            var showing = HandAt is not null && (alpha > last || alpha >= 0.999f);
            last = alpha;
            return showing;
        }

        Host.RunUntil(Shown, seconds);
        return HandAt ?? throw new InvalidOperationException("No hint showed.");
    }

    /// <summary>Goes back to the menu as the back button does, until the menu is open.</summary>
    public void Leave()
    {
        var loaded = false;
        Loader.MenuLoaded += () => loaded = true;
        Loader.LoadMenuAsync(CancellationToken.None);
        Host.RunUntil(() => loaded, 5f);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A key of the row: a sprite and a 2 × 2 collider at (<paramref name="x"/>, 0), carrying <typeparamref name="T"/>.</summary>
    public static T Key<T>(SceneObject parent, string name, float x) where T : BaseInstrumentButton, new()
    {
        var key = new SceneObject(name, parent.Transform);
        key.Transform.Position = new Vector3(x, 0f, 0f);
        var renderer = key.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, Texture.Solid(name, 1, 1, new Color32(255, 255, 255, 255)), pixelsPerUnit: 1f);
        key.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        return key.AddComponent<T>();
    }

    /// <summary>
    /// An animator on <paramref name="target"/> with one state named like the answered clip, which squashes the
    /// target's child "Visual" for 0.2 s (the key itself, with its collider and hint point, stays still).
    /// </summary>
    public static AnimationClip Bounce(SceneObject target, out Animator animator)
    {
        _ = new SceneObject("Visual", target.Transform);
        var clip = new AnimationClip("Bounce", 0.2f)
            .AddCurve("Visual", AnimationCurve.Linear(0f, 1f, 0.2f, 0.9f), static (o, v) => o.Transform.LocalScale = new Vector3(1f, v, 1f));
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.DefaultState = layer.AddState("Idle");
        layer.AddState(clip.Name, clip);
        animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        return clip;
    }

    /// <summary>A one-second silent clip.</summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[44100], 1, 44100);

    private void Open(Build build)
    {
        Loader.UnLoadMenuSound();
        var template = new Template("Installer", root =>
        {
            var installer = root.AddComponent<GameplayInstaller>();
            var scopeObject = new SceneObject("Instrument", root.Transform);
            new SceneObject("PauseDisabler", scopeObject.Transform).AddComponent<HintPauseDisabler>();
            var (scope, banks) = build(scopeObject, new HintsConfig { HintTemplate = HintAssets.Hand() });
            scope.AutoRun = false;
            installer.Scope = scope;
            installer.SoundBanks = banks;
        });
        var opening = Loader.LoadGameplayAsync(template, CancellationToken.None);
        Host.RunUntil(() => opening.IsCompleted, 5f);
        opening.GetAwaiter().GetResult();
        Scope = Engine.Scenes.FindFirstObjectOfType<GameplayInstaller>()!.Scope;
    }

    private void RegisterScenes()
    {
        Engine.Scenes.Register(Loader.ServicesSceneName, scene =>
        {
            var root = scene.CreateObject("Services");
            var sounds = root.AddComponent<SoundService>();
            var cover = scene.CreateObject("Cover");
            var coverRoot = new SceneObject("CoverRoot", cover.Transform);
            coverRoot.SetActive(false);
            var loadingScreen = cover.AddComponent<LoadingScreenView>();
            loadingScreen.Root = coverRoot;
            var scope = root.AddComponent<StageServicesScope>();
            scope.SoundService = sounds;
            scope.LoadingScreen = loadingScreen;
        });
        Engine.Scenes.Register(Loader.MenuSceneName, _ => { });
        Engine.Scenes.Register(Loader.GameplaySceneName, scene =>
        {
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
            var camera = cameraObject.AddComponent<Camera>();
            cameraObject.AddComponent<Physics2DRaycaster>();
            scene.CreateObject("Raycast").AddComponent<RaycastService>().Camera = camera;
        });
    }

    /// <summary>The services scope's part that an instrument needs: loader, sounds, tap particles.</summary>
    public sealed class StageServicesScope : LifetimeScope
    {
        public SoundService SoundService { get; set; } = null!;

        public LoadingScreenView LoadingScreen { get; set; } = null!;

        protected override void Configure(IContainerBuilder builder)
        {
            builder.Register<Loader>(Lifetime.Singleton).AsSelf().AsImplementedInterfaces();
            builder.RegisterComponent(SoundService).AsSelf();
            builder.RegisterInstance(LoadingScreen);
            builder.Register<TapParticlesService>(Lifetime.Singleton).AsSelf().AsImplementedInterfaces();
        }
    }
}
