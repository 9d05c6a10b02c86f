using Engine;

namespace RateUsBrasso;

/// <summary>Switches the (inactive) star's object on once the star rule allows it; the star's own start then follows.</summary>
public sealed class RateStarActivator : Component
{
    public JingaraRateStar RateStar { get; set; } = null!;

    protected override void Start() => ActivateAsync().Forget();

    private async Task ActivateAsync()
    {
        if (RateUs.Instance is not { } rate)
            return;
        if (await rate.CanShowRateStarButtonAsync() && IsAlive && RateStar.IsAlive)
            RateStar.SceneObject.SetActive(true);
    }
}
