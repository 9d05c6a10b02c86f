using Engine;
using OmbrelCore.Utils;
using OmbrelCore.Utils.InternetConnection;

namespace RateUsBrasso;

/// <summary>
/// The rating module's one instance per process: counts launches and game entries, decides when the star may
/// show and when a rating request is due, and raises <see cref="ShowCustomRatePopup"/> for the parental gate.
/// A concrete subclass is placed in a scene; the base cannot make an abstract type on demand.
/// </summary>
public abstract class RateUs : ComponentSingleton<RateUs>
{
    private const int ScheduledRequestCount = 3;
    private static readonly Action Nothing = static () => { };

    private int _gameEntersInSession;
    private bool _hasPurchaseInSession;
    private bool _isRateCarriedOverAfterPurchase;
    private bool _isRateAfterPurchaseShown;
    private bool _isRateCheckInFlight;
    private InternetChecker? _internetChecker;

    protected RateUs() => ShowCustomRatePopup += Nothing;

    /// <summary>The designer's configuration asset.</summary>
    public RateConfiguration? RateConfiguration { get; set; }

    public IRateConfiguration Configuration { get; set; } = new RateConfiguration();

    public bool IsRateInSessionShown { get; private set; }

    public Action? PurchasedSuccess { get; set; }

    public Action? MiniGameEntered { get; set; }

    public event Action ShowCustomRatePopup;

    protected InternetChecker InternetChecker => _internetChecker ??= new InternetChecker(Engine);

    /// <summary>Fire-and-forget from the caller's side: raises a request when the subclass's rule allows one.</summary>
    public async Task TryShowRateAsync()
    {
        if (await CanShowRatePopUpAsync())
            ForceShowRate(false);
    }

    /// <summary>Raises the request without any condition.</summary>
    public virtual void ForceShowRate(bool mustShowCustomRate)
    {
        IsRateInSessionShown = true;
        if (!mustShowCustomRate && CanShowNativeRate())
            Log.Info("Call show native rate");
        Log.Info("Call show custom rate");
        ShowCustomRatePopup();
    }

    /// <summary>True once per installation: the first call stores the count raised by one.</summary>
    public bool CanShowNativeRate()
    {
        var count = RatePrefs.NativeRateShowCount;
        if (count > 0)
            return false;
        RatePrefs.NativeRateShowCount = count + 1;
        return true;
    }

    public async Task<bool> CanShowRateStarButtonAsync()
    {
        var online = await InternetChecker.CheckConnectionAsync();
        if (!online || RatePrefs.IsStarDiscarded)
            return false;
        if (RatePrefs.RateSession < Configuration.ForStarMinSession)
            return false;
        return IsMinGameForStarReached() || RatePrefs.IsStarShown;
    }

    public abstract Task<bool> CanShowRatePopUpAsync();

    public virtual void LoadRateConfiguration(IRateConfiguration? configuration)
    {
        if (configuration is null)
        {
            Log.Error($"[RateUs] {GetType().Name} on '{Name}' has no rate configuration; the default thresholds apply.");
            configuration = new RateConfiguration();
        }

        if (configuration.ForPopupMinSession is not { Length: >= ScheduledRequestCount })
        {
            Log.Error($"[RateUs] The rate configuration lists {configuration.ForPopupMinSession?.Length ?? 0} launch thresholds " +
                      $"for {ScheduledRequestCount} scheduled requests; the missing ones never fall due.");
        }

        Configuration = configuration;
    }

    /// <summary>The store's in-app review; offered by the module, started by no step of the game.</summary>
    public async Task<bool> TryShowAndroidRateAsync()
    {
        var review = Engine.StoreReview;
        Log.Info("[AndroidReview] Calling native rate");
        var request = review.RequestReviewFlowAsync();
        using (var answered = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken))
        {
            // Tested once per frame, so the race is decided in the update phase on the engine's clock.
            var timeout = Engine.Frames.Delay(2f, cancellationToken: answered.Token);
            await Engine.Frames.WaitUntil(() => request.IsCompleted || timeout.IsCompleted, DestroyCancellationToken);
            if (!request.IsCompleted)
                throw new TimeoutException("Native android rate is not responding");
            answered.Cancel();
        }

        var flow = await request;
        Log.Info("[AndroidReview] ReviewRequest status: " + flow.Error);
        if (flow.Error != ReviewErrorCode.NoError)
        {
            Log.Warning(string.Format("in-app review request error: {0}", flow.Error));
            return false;
        }

        var launch = await review.LaunchReviewFlowAsync(flow);
        Log.Info("[AndroidReview] ReviewLaunch status: " + launch);
        if (launch != ReviewErrorCode.NoError)
        {
            Log.Warning(string.Format("in-app review launch error {0}", launch));
            return false;
        }

        return true;
    }

    public void EnterGame()
    {
        _gameEntersInSession++;
        RatePrefs.GameEnterCount += 1;
    }

    public void OnPurchasedContent()
    {
        if (!_hasPurchaseInSession)
        {
            _hasPurchaseInSession = true;
            RatePrefs.ShowQueue += 1;
        }
        else if (!_isRateCarriedOverAfterPurchase)
        {
            _isRateCarriedOverAfterPurchase = true;
            RatePrefs.IsRateCarriedOverAfterPurchase = true;
            RatePrefs.ShowQueue += 1;
        }
    }

    public bool IsMinGameForSessionReached() => _gameEntersInSession >= Configuration.MinGameEnterForSession;

    public bool IsMinGameForStarReached() => RatePrefs.GameEnterCount >= Configuration.ForStarMinGameEnterAmount;

    protected override void OnAwakened()
    {
        _internetChecker = new InternetChecker(Engine);
        LoadRateConfiguration(RateConfiguration);
        RatePrefs.RateSession += 1;
        OnAwakenedAfterMainRateUs();
    }

    protected override void OnDestroyed()
    {
        if (!_hasPurchaseInSession || _isRateAfterPurchaseShown)
            return;
        RatePrefs.ShowQueue += 1;
        RatePrefs.IsRateCarriedOverAfterPurchase = true;
    }

    protected virtual void OnAwakenedAfterMainRateUs()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected sealed override void OnEnable()
    {
        PurchasedSuccess += OnPurchasedContent;
        MiniGameEntered += EnterGame;
        OnEnabled();
    }

    protected sealed override void OnDisable()
    {
        PurchasedSuccess -= OnPurchasedContent;
        MiniGameEntered -= EnterGame;
        OnDisabled();
    }

    /// <summary>
    /// The standard request rule: at most one request per launch and one check at a time, then the condition; a
    /// granted request lowers <see cref="RatePrefs.ShowQueue"/> by one.
    /// </summary>
    protected async Task<bool> StandardRequestRuleAsync()
    {
        // A second check while one waits for the connectivity probe would pass the same condition again.
        if (IsRateInSessionShown || _isRateCheckInFlight)
            return false;
        _isRateCheckInFlight = true;
        try
        {
            if (!await IsConditionReachedAsync())
                return false;
        }
        finally
        {
            _isRateCheckInFlight = false;
        }

        RatePrefs.ShowQueue -= 1;
        return true;
    }

    /// <summary>Whether the first scheduled request may be granted now; subclasses hold it back.</summary>
    protected virtual bool IsFirstScheduledRequestAllowed() => true;

    private async Task<bool> IsConditionReachedAsync()
    {
        if (!await InternetChecker.CheckConnectionAsync())
            return false;
        if (_hasPurchaseInSession)
        {
            _isRateAfterPurchaseShown = true;
            return true;
        }

        if (!IsMinGameForSessionReached())
            return false;
        if (RatePrefs.IsRateCarriedOverAfterPurchase)
        {
            RatePrefs.IsRateCarriedOverAfterPurchase = false;
            return true;
        }

        var session = RatePrefs.RateSession;
        if (!RatePrefs.IsRateShownFirstTime && IsFirstScheduledRequestAllowed() &&
            RatePrefs.GameEnterCount >= Configuration.ForPopupMinGameEnterAmount && session >= MinSessionForRequest(0))
        {
            RatePrefs.IsRateShownFirstTime = true;
            return true;
        }

        if (!RatePrefs.IsRateShownSecondTime && session >= MinSessionForRequest(1))
        {
            RatePrefs.IsRateShownSecondTime = true;
            return true;
        }

        if (!RatePrefs.IsRateShownThirdTime && session >= MinSessionForRequest(2))
        {
            RatePrefs.IsRateShownThirdTime = true;
            return true;
        }

        return false;
    }

    /// <summary>A threshold the configuration lacks never falls due (reported when the configuration loads).</summary>
    private int MinSessionForRequest(int index) =>
        Configuration.ForPopupMinSession is { } thresholds && index < thresholds.Length ? thresholds[index] : int.MaxValue;
}
