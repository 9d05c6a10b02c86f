using System.Numerics;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>
/// The steps the finger gestures are made of. Each ends with false at the first cancelled wait, as the hand's
/// own steps do, and leaves the hand where that wait stopped it.
/// </summary>
internal static class HandSteps
{
    /// <summary>Fades the hand in, plays the tap and fades it out where it stands.</summary>
    public static async Task<bool> TryTapAsync(this HintView view, CancellationToken token) =>
        await view.TryFadeInAsync(token) && await view.TryPlayTapAnimationAsync(token) && await view.TryFadeOutAsync(token);

    /// <summary>Places the hand at <paramref name="at"/>, fades it in and plays the press before a drag.</summary>
    public static async Task<bool> TryPressAtAsync(this HintView view, Vector3 at, CancellationToken token)
    {
        view.Transform.Position = at;
        return await view.TryFadeInAsync(token) && await view.TryPlayDragStartAnimationAsync(token);
    }

    /// <summary>Plays the release after a drag and fades the hand out.</summary>
    public static async Task<bool> TryReleaseAsync(this HintView view, CancellationToken token) =>
        await view.TryPlayDragEndAnimationAsync(token) && await view.TryFadeOutAsync(token);
}
