using Engine;

namespace OmbrelSoft.Jingara.Startup;

/// <summary>
/// Plays the opening animation and reports its end. The animator sits on the same object: the clip's last
/// event calls <see cref="SplashAnimationComplete"/>; without that event the splash never ends.
/// </summary>
public class SplashView : Component
{
    public const string SplashStateName = "splash Animation";

    private bool _isCompleted;

    public Animator Animator { get; set; } = null!;

    /// <summary>Switched off, in order, once the animation has ended.</summary>
    public SceneObject[] ObjectToDisable { get; set; } = [];

    public async Task ShowAsync(CancellationToken token)
    {
        Animator.Play(SplashStateName);
        await Engine.Frames.WaitWhile(() => !_isCompleted, token);
        foreach (var sceneObject in ObjectToDisable)
            sceneObject.SetActive(false);
    }

    /// <summary>Called by the animation event at the end of the splash clip.</summary>
    public void SplashAnimationComplete() => _isCompleted = true;
}
