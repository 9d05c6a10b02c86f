/*
 * Turns a tap on the star into a rating popup, with _canTouch as the gate. ShowRate announces the
 * popup as shown, then ShowRateAsync checks the connection and either opens the popup or withdraws
 * the announcement. Events from ButtonGlobalEvents move the same flag, so the latest one decides
 * whether a tap counts.
 */
using Engine;
using OmbrelCore.Utils.InternetConnection;
using PelmoGame.Menu;

namespace RateUsBrasso;

/// <summary>
/// The game's rate star: an appear sound and animation, and taps acted on only while the instrument menu is up
/// and no rating popup is shown. Its tap run stops when the star is destroyed.
/// </summary>
public sealed class JingaraRateStar : RateStar
{
    private InternetChecker? _internetChecker;
    private bool _canTouch;
    private bool _isShowed;

    public Button StarButton { get; set; } = null!;

    public Animator? Animator { get; set; }

    public AudioSource? AppearAudioSource { get; set; }

    /// <summary>The star's visible pieces; empty entries are skipped.</summary>
    public SceneObject?[] StarParts { get; set; } = [];

    public bool CanTouch => _canTouch;

    public bool IsShowed => _isShowed;

    public void EnableStarTouch() => _canTouch = true;

    public void DisableStarTouch() => _canTouch = false;

    public void ChangeTouchState(bool isPopupShown) => _canTouch = !isPopupShown;

    public void ShowRate()
    {
        if (!_canTouch)
            return;
        // Announced before the connection check is awaited: ChangeTouchState(true) sets _canTouch
        // to false, so a second tap during the check starts no second run.
        ButtonGlobalEvents.OnChangeRateUsPopupShowState(true);
        ShowRateAsync().Forget();
    }

    public override void Show()
    {
        // A repeated call while the star is up returns here, so the sound and animation don't
        // restart; Hide clears _isShowed to allow another appearance.
        if (RatePrefs.IsStarDiscarded || _isShowed)
            return;
        _canTouch = true;
        _isShowed = true;
        AppearAudioSource?.Play();
        SetStarPartsActive(true);
        if (Animator is not null)
        {
            Animator.Enabled = true;
            // Rebind puts the animator back to its starting state, so the appear animation doesn't
            // resume from where Hide disabled it.
            Animator.Rebind();
        }
    }

    public override void Hide()
    {
        _canTouch = false;
        _isShowed = false;
        SetStarPartsActive(false);
        if (Animator is not null)
            Animator.Enabled = false;
        SceneObject.SetActive(false);
    }

    public void SetStarPartsActive(bool isActivate)
    {
        foreach (var part in StarParts)
            part?.SetActive(isActivate);
    }

    protected override void OnStarted()
    {
        _canTouch = true;
        _internetChecker = new InternetChecker(Engine);
        StarButton.OnClick.AddListener(ShowRate);
        ButtonGlobalEvents.InstrumentMenuLoaded += EnableStarTouch;
        ButtonGlobalEvents.InstrumentSceneLoaded += DisableStarTouch;
        ButtonGlobalEvents.MoreAppsMenuLoaded += DisableStarTouch;
        ButtonGlobalEvents.RateUsPopupShowState += ChangeTouchState;
    }

    protected override void OnDestroy()
    {
        // These events are static and outlive the star; a handler left subscribed would keep the
        // destroyed star referenced and still called.
        ButtonGlobalEvents.InstrumentMenuLoaded -= EnableStarTouch;
        ButtonGlobalEvents.InstrumentSceneLoaded -= DisableStarTouch;
        ButtonGlobalEvents.MoreAppsMenuLoaded -= DisableStarTouch;
        ButtonGlobalEvents.RateUsPopupShowState -= ChangeTouchState;
    }

    private async Task ShowRateAsync()
    {
        var online = await _internetChecker!.CheckConnectionAsync();
        if (!IsAlive)
            return;
        if (online)
            ShowRatePopup();
        else
            ButtonGlobalEvents.OnChangeRateUsPopupShowState(false);
    }
}
