using System.Numerics;
using Engine;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.Jingara.Input;

namespace Jingara.Content.Gameplay;

/// <summary>
/// The shared stage of every instrument, "JingaraGameplayScene": the main camera, the instruments' touch service and
/// the backdrop; and the resources every instrument uses, the tap burst and the spoken idle prompt.
/// </summary>
public static class GameplayContent
{
    /// <summary>Half the visible height in world units: 1080 pixels show 10.8 units, so art at 100 pixels per unit is sharp.</summary>
    public const float CameraSize = 5.4f;

    /// <summary>Behind everything an instrument draws.</summary>
    public const int BackdropSortingOrder = -100;

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(Loader.GameplaySceneName, Build);
        engine.Resources.Register(TapParticlesService.ResourceName, () => TapBurst.Create(engine));
        ContentWarmUp.Of(engine).Add(() => GameplayArt.Warm(engine));
        engine.Resources.Register(HintSoundConfig.ResourceName, () => HintSounds.Create(engine.Work, Path.Combine(AppContext.BaseDirectory, "Voice")));
    }

    private static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        // Lets the event system reach colliders (the piano's slider) and keeps them in front of the tap zone.
        cameraObject.AddComponent<Physics2DRaycaster>();

        scene.CreateObject("RaycastService").AddComponent<RaycastService>().Camera = camera;

        var backdrop = scene.CreateObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = GameplayArt.Of(scene.Engine).Backdrop;
        backdrop.SortingOrder = BackdropSortingOrder;
    }
}
