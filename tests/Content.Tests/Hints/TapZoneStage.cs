using System.Numerics;
using Engine;
using Engine.DI;
using Jingara.Content.Hints;
using OmbrelSoft.TapZoneService;

namespace Content.Tests.Hints;

/// <summary>
/// The game's tap zone on a 1000 × 1000 screen with a main camera at (0, 0, -10) of size 5 that hits 2D colliders
/// (100 pixels per unit, the origin at screen (500, 500)), in a scope of its own under "instrument".
/// </summary>
public sealed class TapZoneStage : IDisposable
{
    /// <param name="configure">More registrations for the scope, made before the tap zone's.</param>
    public TapZoneStage(Action<IContainerBuilder, Transform>? configure = null)
    {
        HintContent.Register(Engine);
        var cameraObject = Engine.Scenes.ActiveScene.CreateObject("camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<Physics2DRaycaster>();
        Config = Engine.Resources.Load<TapZoneConfig>(HintContent.TapZoneConfigName)!;
        Root = Engine.Scenes.ActiveScene.CreateObject("instrument");
        var holder = Engine.Scenes.ActiveScene.CreateObject("scope");
        holder.SetActive(false);
        var scope = holder.AddComponent<StageScope>();
        scope.Configuration = builder =>
        {
            configure?.Invoke(builder, Root.Transform);
            builder.UseTapZone(Config, Root.Transform, Camera);
        };
        Scope = scope;
        holder.SetActive(true);
    }

    public HeadlessHost Host { get; } = new(new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 1000 });

    public GameEngine Engine => Host.Engine;

    public Camera Camera { get; }

    public TapZoneConfig Config { get; }

    public LifetimeScope Scope { get; }

    public SceneObject Root { get; }

    public TapZoneView View => Scope.Container.Resolve<TapZoneView>();

    public ITapZoneService Service => Scope.Container.Resolve<ITapZoneService>();

    public static Vector2 At(float x, float y) => new(500f + 100f * x, 500f + 100f * y);

    /// <summary>The emitters under the scope, emitting or not.</summary>
    public List<TapZoneParticlesView> Emitters => Root.GetComponentsInChildren<TapZoneParticlesView>();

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

    private sealed class StageScope : LifetimeScope
    {
        public Action<IContainerBuilder>? Configuration { get; set; }

        protected override void Configure(IContainerBuilder builder) => Configuration?.Invoke(builder);
    }
}
