using Engine;

namespace RateUsBrasso.Bonus;

/// <summary>
/// The gift in the menu: shown while the offer is active (or once it has been seen), hidden with a tap animation
/// once accepted. Its static <see cref="ShowRateBonusPopup"/> raises the offer.
/// </summary>
public sealed class RateBonusLockedGiftItem : Component
{
    public static readonly int TapTrigger = Animator.StringToHash("Tap");

    private static readonly Action Nothing = static () => { };

    private RateBonusStorage? _storage;

    /// <summary>Shows every live offer popup.</summary>
    public static event Action RateBonusPopupShow = Nothing;

    /// <summary>Back to the state a new process starts with; for tests that play several launches in one process.</summary>
    internal static void ResetProcessState() => RateBonusPopupShow = Nothing;

    /// <summary>The visible gift.</summary>
    public SceneObject MainGiftItem { get; set; } = null!;

    public Animator? GiftAnimator { get; set; }

    private RateBonusStorage Storage => _storage!;

    private bool IsAccepted => Storage.Get(RateBonusConstants.PrefsAcceptPresentGiftKey);

    public static void ShowRateBonusPopup() => RateBonusPopupShow();

    public void SetMainGiftItem(SceneObject item) => MainGiftItem = item;

    public void OnReceiveDataInitComplete(bool value)
    {
        if (IsAccepted)
        {
            HideGiftWithTapAnimation().Forget();
            return;
        }

        MainGiftItem.SetActive(value || Storage.Get(RateBonusConstants.PrefsUserHaveSeenGiftKey));
        if (value)
            Storage.Save(RateBonusConstants.PrefsUserHaveSeenGiftKey, true);
    }

    public void OnReceivePopupClosing(bool value)
    {
        if (value)
            HideGiftWithTapAnimation().Forget();
    }

    /// <summary>Plays the tap animation (when there is an animator), waits a second and hides the gift; stops if destroyed first.</summary>
    public async Task HideGiftWithTapAnimation()
    {
        if (GiftAnimator is not null)
        {
            GiftAnimator.SetTrigger(TapTrigger);
            await Engine.Frames.Delay(1f, cancellationToken: DestroyCancellationToken);
        }

        MainGiftItem.SetActive(false);
    }

    public void OnAnimationOfHide() => MainGiftItem.SetActive(false);

    protected override void Awake()
    {
        _storage = new RateBonusStorage(Engine.Store);
        RateBonusJsonDownloader.RateBonusDataInitComplete += OnReceiveDataInitComplete;
        RateBonusPopup.RateBonusPopupClosing += OnReceivePopupClosing;
    }

    protected override void Start()
    {
        if (IsAccepted)
            OnAnimationOfHide();
        else if (Storage.Find(RateBonusConstants.PrefsDownloadedJsonDataKey) is { } active)
            OnReceiveDataInitComplete(active);
    }

    protected override void OnDestroy()
    {
        RateBonusJsonDownloader.RateBonusDataInitComplete -= OnReceiveDataInitComplete;
        RateBonusPopup.RateBonusPopupClosing -= OnReceivePopupClosing;
    }

    /// <summary>Raises the offer like <see cref="ShowRateBonusPopup"/>, for screens that hold no gift item.</summary>
    public static class RateBonusGiftPopupHelper
    {
        public static void TryShowRateBonusPopup() => RateBonusPopupShow();
    }
}
