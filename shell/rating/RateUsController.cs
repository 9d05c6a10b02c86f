using Engine;
using Engine.DI;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;

namespace RateUsBrasso;

/// <summary>
/// Drives the rating module from the loader: a request check on every menu load, a game entry on every
/// instrument load. Its handlers look the module up when the loader raises them and never throw into the
/// loader, so nothing in the rating flow can stop a scene switch with the cover up.
/// </summary>
public sealed class RateUsController : DisposableWithCts, IAsyncStartable
{
    private readonly Frames _frames;

    public RateUsController(Frames frames) => _frames = frames;

    public async Task StartAsync(CancellationToken cancellation)
    {
        await _frames.WaitWhile(static () => Loader.Instance is null, cancellation);
        var loader = Loader.Instance!;
        loader.MenuLoaded += TryShowRate;
        loader.GameplayLoaded += CountGameEntry;
    }

    public void TryShowRate()
    {
        try
        {
            if (RateUs.Instance is { } rate)
                rate.TryShowRateAsync().Forget();
            else
                Log.Error("[RateUsController] No rating module is running; the menu load asks for no rating.");
        }
        catch (Exception e)
        {
            Log.Exception(e, "[RateUsController] The rating check failed");
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        if (Loader.Instance is not { } loader)
            return;
        loader.MenuLoaded -= TryShowRate;
        loader.GameplayLoaded -= CountGameEntry;
    }

    /// <summary>Raises the module's game-entry action as it stands now, so a disabled module counts nothing.</summary>
    private void CountGameEntry()
    {
        try
        {
            RateUs.Instance?.MiniGameEntered?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[RateUsController] Counting the game entry failed");
        }
    }
}
