using Engine;
using PelmoGame.Menu;
using RateUsBrasso;

namespace Jingara.Runtime;

/// <summary>
/// The game's parental gate: it keeps blocking touches through its animations, so nothing behind it takes a tap
/// until it has fully gone, and then reports the rating popup as hidden.
/// </summary>
public sealed class CustomRateUsGate : StandartRateUsGate
{
    public override Task ShowAsync(CancellationToken token)
    {
        BlockAfterTwoFramesAsync(token).Forget();
        return base.ShowAsync(token);
    }

    public override async Task HideAsync(CancellationToken token)
    {
        BlockAfterTwoFramesAsync(token).Forget();
        await base.HideAsync(token);
        ButtonGlobalEvents.OnChangeRateUsPopupShowState(false);
        CanvasGroup.BlocksRaycasts = false;
    }

    private async Task BlockAfterTwoFramesAsync(CancellationToken token)
    {
        await Engine.Frames.DelayFrames(2, token);
        CanvasGroup.BlocksRaycasts = true;
    }
}
