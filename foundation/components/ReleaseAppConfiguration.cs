using Engine;

namespace OmbrelSoft.Utils.ReleaseConfiguration;

/// <summary>
/// Sets the app's screen and frame-rate policy when its scene starts, then lives for the whole run. Place it on
/// a root object of a scene that is never reloaded, or every load adds another one.
/// </summary>
public class ReleaseAppConfiguration : Component
{
    /// <summary>The frame rate to ask the engine for; designer-set.</summary>
    public int targetFPS = 60;

    protected override void Start()
    {
        Engine.Screen.SleepTimeout = Screen.NeverSleep;
        Engine.Time.TargetFrameRate = targetFPS;
        Engine.Scenes.MarkPersistent(SceneObject);
    }
}
