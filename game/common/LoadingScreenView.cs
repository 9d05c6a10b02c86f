using Engine;

namespace OmbrelSoft.Jingara.Common;

/// <summary>
/// The full-screen loading cover: shown exactly while <see cref="Root"/> is active. Both moves take 0.3 s of
/// game time; a cancelled show or hide leaves the cover up (show switches it on first, hide switches it off last).
/// </summary>
public class LoadingScreenView : Component
{
    public const float ShowDuration = 0.3f;

    /// <summary>The object that carries the cover's visuals.</summary>
    public SceneObject Root { get; set; } = null!;

    public bool IsShown => Root.ActiveSelf;

    public async Task ShowAsync(CancellationToken token)
    {
        Root.SetActive(true);
        await Engine.Frames.Delay(ShowDuration, cancellationToken: token);
    }

    public async Task HideAsync(CancellationToken token)
    {
        await Engine.Frames.Delay(ShowDuration, cancellationToken: token);
        Root.SetActive(false);
    }
}
