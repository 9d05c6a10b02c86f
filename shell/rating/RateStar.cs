using Engine;

namespace RateUsBrasso;

/// <summary>
/// The star button that raises a rating request at once. It shows when the star rule allows it and is retired
/// for good by <see cref="DiscardStar"/>, which the parental gate raises after a passed gate.
/// </summary>
public class RateStar : Component
{
    /// <summary>The retire signal; every enabled star listens to it.</summary>
    public static Action? DiscardStar { get; set; }

    /// <summary>Back to the state a new process starts with; for tests that play several launches in one process.</summary>
    internal static void ResetProcessState() => DiscardStar = null;

    public void ShowRatePopup() => RateUs.Instance?.ForceShowRate(true);

    public virtual void DiscardStarButton()
    {
        if (RatePrefs.IsStarDiscarded)
            return;
        RatePrefs.IsStarDiscarded = true;
        Hide();
    }

    public virtual void Show()
    {
        if (!RatePrefs.IsStarDiscarded)
            SceneObject.SetActive(true);
    }

    public virtual void Hide() => SceneObject.SetActive(false);

    protected virtual void OnStarted()
    {
    }

    protected sealed override void Start()
    {
        TryToShowRateStarAsync().Forget();
        OnStarted();
    }

    protected override void OnEnable() => DiscardStar += DiscardStarButton;

    protected override void OnDisable() => DiscardStar -= DiscardStarButton;

    private async Task TryToShowRateStarAsync()
    {
        if (RateUs.Instance is not { } rate)
            return;
        // A star gone while the rule was checked must not be shown or recorded as seen.
        if (await rate.CanShowRateStarButtonAsync() && IsAlive)
        {
            Show();
            RatePrefs.IsStarShown = true;
        }
    }
}
