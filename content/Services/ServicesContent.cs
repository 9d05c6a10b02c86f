using System.Numerics;
using Engine;
using Jingara.Content.Gameplay;
using Jingara.Content.Shell;
using Jingara.Content.Sound;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Startup;
using OmbrelSoftAudio;

namespace Jingara.Content.Services;

/// <summary>
/// The services scene: the sound service with the click, the back button above the instruments, the engine-events
/// provider and the scope that ties them to the loader.
/// </summary>
public static class ServicesContent
{
    /// <summary>Above the instrument scenes, below the shell overlay and the loading cover.</summary>
    public const int BackButtonSortOrder = 400;

    private static readonly Vector2 BackButtonSize = new(190f, 190f);
    private static readonly Vector2 BackButtonMargin = new(40f, 40f);
    private static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>
    /// How far the back button reaches into the gameplay camera's view from the screen's top-left corner, across and
    /// down, in world units, on a screen of <paramref name="aspect"/> (width over height); instruments keep their
    /// controls out of that square.
    /// </summary>
    public static float BackButtonReach(float aspect)
    {
        // The canvas matches width and height evenly: its scale is the geometric mean of the two ratios, so in
        // world units (the camera shows 2 × CameraSize of height) the reach depends on the aspect alone.
        var pixels = BackButtonSize.Y + BackButtonMargin.Y;
        return pixels * MathF.Sqrt(aspect / (ReferenceResolution.X * ReferenceResolution.Y)) * 2f * GameplayContent.CameraSize;
    }

    public static void Register(GameEngine engine) => engine.Scenes.Register(Loader.ServicesSceneName, Build);

    private static void Build(Scene scene)
    {
        var root = scene.CreateObject("JingaraServices");
        var soundService = root.AddComponent<SoundService>();
        soundService.ClickSound = new AudioContainer(SoundGroup.Sfx, false, [AudioClip.Create("Click", Voices.Click(), 1, Pcm.SampleRate)]);
        var engineEvents = root.AddComponent<EngineEventsProvider>();
        var backButton = BuildBackButton(scene);

        // Last, so every component above is awake when the scope builds.
        var scope = root.AddComponent<JingaraServicesScope>();
        scope.GameplayConfig = GameplayCatalog.Of(scene.Engine).CreateConfig();
        scope.SoundService = soundService;
        scope.BackButtonView = backButton;
        scope.EngineEventsProvider = engineEvents;
    }

    private static BackButtonView BuildBackButton(Scene scene)
    {
        var canvasObject = scene.CreateObject("BackButtonCanvas", new RectTransform());
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = BackButtonSortOrder;
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;

        var safeArea = UiParts.Stretched(canvasObject.Transform, "SafeArea");
        safeArea.AddComponent<UISafeAreaResizer>().Panels = [(RectTransform)safeArea.Transform];

        var buttonRect = new RectTransform
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            SizeDelta = BackButtonSize,
            AnchoredPosition = new Vector2(BackButtonMargin.X, -BackButtonMargin.Y),
        };
        var buttonObject = new SceneObject("BackButton", safeArea.Transform, buttonRect);
        buttonObject.AddComponent<Image>().Sprite = ServicesArt.BackButton();
        var button = buttonObject.AddComponent<Button>();
        buttonObject.SetActive(false);

        // The view stays on the always-active canvas, so it starts listening even while the button is hidden.
        var view = canvasObject.AddComponent<BackButtonView>();
        view.Value = button;
        view.Root = buttonObject;
        return view;
    }
}
