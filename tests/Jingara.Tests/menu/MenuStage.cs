/*
 * Runs a HeadlessHost through the scene flow from start-up to an open menu and gives tests handles
 * to act on it. The constructor prepares the store and the resources, registers a builder for each
 * scene, loads the start-up and services scenes itself, and then steps until the loader has opened
 * the menu. The builders fill properties such as Cover, BackButton and Names, which the helpers
 * and tests use afterwards. Tap and Back move between menu and gameplay, MenuIsOpen and
 * GameplayIsOpen tell which is up, and disposing the stage disposes the host.
 */
using System.Numerics;
using DefaultNamespace;
using Engine;
using Engine.DI;
using Jingara.Content.Sound;
using OmbrelSoft.Jingara.Common;
using OmbrelSoftAudio;
using PelmoGame.Menu;

namespace Jingara.Tests.menu;

/// <summary>
/// The real scene flow around a small menu: a start-up stand-in with the cover and the menu-shown signal, the
/// services scene with the real loader, a menu of plain icons for <see cref="Keys"/>, and an empty gameplay
/// scene. Instruments in <see cref="StageOptions.Playable"/> have installer templates; names are half a second.
/// </summary>
public sealed class MenuStage : IDisposable
{
    /// <summary>
    /// The order is the order of the icons: piano is index 3 and guitar is index 4, and the scroll
    /// tests count on seven entries.
    /// </summary>
    public static readonly string[] Keys = ["xylophone", "flute", "drumKit", "piano", "guitar", "electricGuitar", "djConsole"];

    public const float IconWidth = 360f;
    public const float Spacing = 60f;
    public const float NameSeconds = 0.5f;

    public MenuStage(StageOptions? options = null)
    {
        Options = options ?? new StageOptions();
        Host = new HeadlessHost(new HeadlessOptions
        {
            DataRoot = Options.DataRoot,
            ScreenWidth = Options.ScreenWidth,
            ScreenHeight = Options.ScreenHeight,
            Language = Options.Language,
        });
        // Stored values have to be there before the first scene loads, or the menu would start
        // from an untouched store.
        Options.Prepare?.Invoke(Engine.Store);
        Music = new AudioContainer(SoundGroup.Music, true, [Clip("MenuMusic", 2f)]);
        ScrollSound = new AudioContainer(SoundGroup.Sfx, false, [Clip("ScrollTick", 0.05f)]);
        // Resources and scene builders are registered before any load, because they are looked up
        // by name.
        Engine.Resources.Register(Loader.MenuSoundBankName, new SoundBank([.. Music.AudioClips, .. ScrollSound.AudioClips]));
        Engine.Resources.Register(DefaultAudioMixer.ResourceName, DefaultAudioMixer.Create);
        Engine.Scenes.Register("Startup", BuildStartup);
        Engine.Scenes.Register(Loader.ServicesSceneName, BuildServices);
        Engine.Scenes.Register(Loader.MenuSceneName, BuildMenu);
        Engine.Scenes.Register(Loader.GameplaySceneName, _ => { });

        var startup = Engine.Scenes.LoadSceneAsync("Startup");
        Host.RunUntil(() => startup.IsDone);
        Engine.Scenes.SetActiveScene(startup.Scene!);
        // The parent is queued while the services scene loads, so RunUntil stays inside the using:
        // the services scope takes the cover and ScrollUtils from the start-up scope.
        using (LifetimeScope.EnqueueParent(StartupScope))
        {
            var services = Engine.Scenes.LoadSceneAsync(Loader.ServicesSceneName);
            Host.RunUntil(() => services.IsDone);
            Engine.Scenes.SetActiveScene(services.Scene!);
        }

        // Nothing here loads the menu scene; the loader in the services scene does, and the
        // constructor waits for it.
        WaitForMenu();
    }

    public StageOptions Options { get; }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    /// <summary>
    /// Set by BuildStartup and null until that scene is built, which the constructor waits for.
    /// </summary>
    public LifetimeScope StartupScope { get; private set; } = null!;

    public LoadingScreenView Cover { get; private set; } = null!;

    public MenuScrollUtils ScrollUtils { get; } = new();

    public BackButtonView BackButton { get; private set; } = null!;

    public EngineEventsProvider EngineEvents { get; private set; } = null!;

    public AudioContainer Music { get; }

    public AudioContainer ScrollSound { get; }

    public AudioClip Click { get; } = Clip("Click", 0.05f);

    /// <summary>The spoken names, by "language/key".</summary>
    public Dictionary<string, AudioClip> Names { get; } = [];

    /// <summary>
    /// Looked up on each call, as the view of a closed menu is not the one of the next. Without an
    /// open menu it throws.
    /// </summary>
    public JingaraMenuView View => Engine.Scenes.FindFirstObjectOfType<JingaraMenuView>() ?? throw new InvalidOperationException("No menu is open.");

    public SnapScrollView Scroll => View.Scroll;

    public JingaraIconView Icon(string key) => View.IconViews.Single(i => i.Name == key);

    /// <summary>
    /// The scene can be active while the cover is still up, so both are checked before a test goes
    /// on to tap.
    /// </summary>
    public bool MenuIsOpen => Engine.Scenes.ActiveScene.Name == Loader.MenuSceneName && !Cover.IsShown;

    public bool GameplayIsOpen => Engine.Scenes.ActiveScene.Name == Loader.GameplaySceneName && !Cover.IsShown;

    public IEnumerable<AudioClip> Sounding => Host.Audio.Sounding.Select(v => v.Clip);

    public void WaitForMenu() => Host.RunUntil(() => MenuIsOpen);

    /// <summary>A mouse press and release on the icon's centre.</summary>
    public void Tap(string key)
    {
        // The centre is used as a pointer position, so the icon must lie on the screen to be hit.
        var centre = ((RectTransform)Icon(key).Transform).WorldBounds.Center;
        Host.Input.MouseDown(centre);
        // Press and release go into separate frames, so the button sees a down and then an up.
        Host.Step();
        Host.Input.MouseUp(centre);
        Host.Step();
    }

    public void Back()
    {
        // Invokes the click directly, without a pointer, and returns once the menu is open again.
        BackButton.Value.OnClick.Invoke();
        WaitForMenu();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Silent mono at 1000 samples a second, so 0.5 s is 500 samples; the cast drops a fraction of
    /// a sample.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    private void BuildStartup(Scene scene)
    {
        var coverRoot = scene.CreateObject("Cover");
        Cover = coverRoot.AddComponent<LoadingScreenView>();
        Cover.Root = new SceneObject("CoverRoot", coverRoot.Transform);
        var scope = scene.CreateObject("StartupScope").AddComponent<StartupStandIn>();
        scope.Cover = Cover;
        scope.ScrollUtils = ScrollUtils;
        StartupScope = scope;
    }

    private void BuildServices(Scene scene)
    {
        var root = scene.CreateObject("Services");
        var sound = root.AddComponent<SoundService>();
        sound.ClickSound = new AudioContainer(SoundGroup.Sfx, false, [Click]);
        EngineEvents = root.AddComponent<EngineEventsProvider>();
        var canvas = scene.CreateObject("BackCanvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var buttonObject = new SceneObject("Back", canvas.Transform, new RectTransform());
        buttonObject.AddComponent<Image>();
        BackButton = canvas.AddComponent<BackButtonView>();
        BackButton.Value = buttonObject.AddComponent<Button>();
        BackButton.Root = buttonObject;
        // Instruments outside Playable get no record, so the gameplay config has no template for
        // them.
        var records = Options.Playable.Select(key => new GameplayTemplateByID(key, InstallerTemplate(key))).ToArray();
        var scope = root.AddComponent<JingaraServicesScope>();
        scope.GameplayConfig = new GameplayConfig(records);
        scope.SoundService = sound;
        scope.BackButtonView = BackButton;
        scope.EngineEventsProvider = EngineEvents;
    }

    private static Template InstallerTemplate(string key) => new(key + "Installer", root =>
    {
        var instrumentScope = root.AddComponent<LifetimeScope>();
        instrumentScope.AutoRun = false;
        root.AddComponent<GameplayInstaller>().Scope = instrumentScope;
    });

    private void BuildMenu(Scene scene)
    {
        var root = scene.CreateObject("MenuCanvas", new RectTransform());
        root.AddComponent<Canvas>().MatchWidthOrHeight = 1f;
        var viewport = new SceneObject("Scroll", root.Transform, new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        viewport.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        // Anchored and pivoted at the left edge, so a wider content grows to the right. The width
        // of one icon holds until the menu sets its own.
        var content = new SceneObject("Content", viewport.Transform, new RectTransform
        {
            AnchorMin = new Vector2(0f, 0.5f),
            AnchorMax = new Vector2(0f, 0.5f),
            Pivot = new Vector2(0f, 0.5f),
            SizeDelta = new Vector2(IconWidth, 1080f),
        });
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildAlignment = Alignment.MiddleCenter;
        var scroll = viewport.AddComponent<SnapScrollView>();
        scroll.Content = (RectTransform)content.Transform;

        var figureLayer = new SceneObject("Figures", content.Transform);
        // ToArray builds the figures once; a bare Select would create new objects on every pass
        // over it.
        var figures = Keys.Select(key =>
        {
            var holder = new SceneObject("Figure_" + key, figureLayer.Transform);
            var figure = holder.AddComponent<MusicalInstrumentByKeyView>();
            figure.Key = key;
            figure.Root = new SceneObject("Root", holder.Transform).Transform;
            holder.SetActive(false);
            return figure;
        }).ToArray();

        var view = root.AddComponent<JingaraMenuView>();
        view.IconWidth = IconWidth;
        view.MaxWidth = Options.MaxWidth;
        view.LayoutGroup = layout;
        view.Scroll = scroll;
        view.Content = (RectTransform)content.Transform;
        view.MusicalInstruments = figures;
        view.ScrollContentLeftPaddings = Options.Paddings;

        var voices = root.AddComponent<LocalizationSoundBank>();
        // ToArray runs the lambdas now, which fills Names. A menu built again stores new clips
        // under the same keys, so take a clip from Names after the menu has opened.
        voices.LocalizationItems = Options.Named.Select(key => new LocalizationItem(key, Options.NameLanguages.Select(language =>
        {
            var clip = Names[$"{language}/{key}"] = Clip($"{language}/{key}", NameSeconds);
            return new LocalizationSoundItem(language, new AudioContainer(SoundGroup.Voiceover, false, [clip]));
        }).ToArray())).ToArray();

        var icon = new Template("Icon", r =>
        {
            r.AddComponent<Image>();
            r.AddComponent<JingaraIconView>().Button = r.AddComponent<Button>();
        }, () => new RectTransform { SizeDelta = new Vector2(IconWidth, IconWidth) });
        var scope = scene.CreateObject("MenuScope").AddComponent<JingaraMenuScope>();
        scope.MenuView = view;
        scope.ScrollSnap = scroll;
        scope.LocalizationSoundBank = voices;
        scope.MenuConfig = new MenuConfig(icon, Options.MenuKeys ?? Keys, Music, ScrollSound);
    }

    /// <summary>What the start-up scope gives the later scopes: the cover and the menu-shown signal.</summary>
    private sealed class StartupStandIn : LifetimeScope
    {
        public LoadingScreenView Cover { get; set; } = null!;

        public MenuScrollUtils ScrollUtils { get; set; } = null!;

        /// <summary>
        /// Both properties must be set before the scope is built, as they are registered here as
        /// ready instances.
        /// </summary>
        protected override void Configure(IContainerBuilder builder)
        {
            builder.RegisterInstance(Cover);
            builder.RegisterInstance(ScrollUtils);
        }
    }
}
