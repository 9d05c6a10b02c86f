/*
 * Sets up a headless scene for tap zone tests: a camera with a 2D raycaster, a root object, and a
 * scope built with UseTapZone from code-made templates. Tests place keys in world units, turn
 * world points into screen points with At, advance with Frame, and look at the emitters below
 * Root. The host is created by its property initialiser before the constructor runs, and the
 * camera, configuration and root must exist before the scope is built, because they are passed to
 * it.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.TapZoneService;

namespace Hints.Tests.TapZone;

/// <summary>
/// A 1000 × 1000 screen with a main camera at (0, 0, -10) of size 5 that hits 2D colliders (100 pixels per
/// unit, the origin at screen (500, 500)) and a scope holding one tap zone.
/// </summary>
public sealed class TapZoneStage : IDisposable
{
    public TapZoneStage()
    {
        var cameraObject = Engine.Scenes.ActiveScene.CreateObject("camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<Physics2DRaycaster>();
        Config = new TapZoneConfig { TapZoneView = LayerTemplate(), ParticlesView = EmitterTemplate() };
        Root = Engine.Scenes.ActiveScene.CreateObject("instrument");
        Scope = HintScope.Build(Engine, builder => builder.UseTapZone(Config, Root.Transform, Camera));
    }

    public HeadlessHost Host { get; } = new(new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 1000 });

    public GameEngine Engine => Host.Engine;

    public Camera Camera { get; }

    public TapZoneConfig Config { get; }

    public HintScope Scope { get; }

    public SceneObject Root { get; }

    public TapZoneView View => Scope.Container.Resolve<TapZoneView>();

    public ITapZoneService Service => Scope.Container.Resolve<ITapZoneService>();

    /// <summary>
    /// For example, At(1, -2) gives the screen point (600, 300).
    /// </summary>
    public static Vector2 At(float x, float y) => new(500f + 100f * x, 500f + 100f * y);

    /// <summary>The emitters under the scope, emitting or not.</summary>
    public List<TapZoneParticlesView> Emitters => Root.GetComponentsInChildren<TapZoneParticlesView>();

    /// <summary>
    /// The emitter template starts with a multiplier of 0, so an emitter that exists but has not
    /// been turned on is not counted here.
    /// </summary>
    public List<TapZoneParticlesView> Emitting => Emitters.Where(e => e.ParticleSystem!.EmissionMultiplier > 0f).ToList();

    /// <summary>An instrument key: a one-unit square collider in front of the zone.</summary>
    public SceneObject Key(float x, float y)
    {
        var key = Engine.Scenes.ActiveScene.CreateObject("key");
        key.Transform.Position = new Vector3(x, y, 0f);
        key.AddComponent<SpriteRenderer>().Sprite = new Sprite("key", Texture.Solid("key", 100, 100, new Color32(255, 255, 255)));
        key.AddComponent<BoxCollider2D>();
        return key;
    }

    public void Frame(int frames = 1) => Host.StepFrames(frames);

    public void Dispose() => Host.Dispose();

    internal static Template LayerTemplate() => new("TapZone", root =>
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var area = new RectTransform();
        // The new object is not kept in a variable because it is reached through area.SceneObject,
        // which the lines below need; it must therefore be created before them.
        _ = new SceneObject("TouchArea", root.Transform, area);
        // Anchors at opposite corners with no size difference stretch the touch area over the
        // whole canvas, whatever the screen size.
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        // The image is fully transparent: it gives the area a graphic without covering what lies
        // behind it.
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var view = root.AddComponent<TapZoneView>();
        view.Canvas = canvas;
        view.EventProxy = area.SceneObject.AddComponent<TapZoneEventProxyComponent>();
    }, () => new RectTransform());

    internal static Template EmitterTemplate() => new("TapZoneParticles", root =>
    {
        var particles = root.AddComponent<ParticleSystem>();
        particles.RateOverTime = 1f;
        // With a multiplier of 0 the rate of 1 yields no particles until the multiplier is raised.
        particles.EmissionMultiplier = 0f;
        particles.StartLifetime = 0.6f;
        // In world space, particles already emitted stay where they are when the emitter moves on.
        particles.SimulationSpace = SimulationSpace.World;
        root.AddComponent<TapZoneParticlesView>().ParticleSystem = particles;
    });
}
