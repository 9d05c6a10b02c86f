/*
 * Initialize builds one icon per configured key, then subscribes to scroll, quit and menu events,
 * and Dispose takes the quit and menu handlers off again. Each icon's button runs TapAsync with
 * its key and index. Taps, popups and menu events share _canClick, which lets one tap run at a
 * time; a tap that opens an instrument leaves it false. Such a tap also stores its index and a
 * flag, which the next Initialize reads to put the scroll back at that icon.
 */
using Engine;
using Engine.DI;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;
using OmbrelSoftAudio;
using RateUsBrasso.Bonus;

namespace PelmoGame.Menu;

/// <summary>
/// Builds the menu's icons and runs a tap on one: the click, the gift gate, then either the gift offer or the
/// instrument's spoken name and the switch to it. A tap that fails is logged and gives the icons their taps back.
/// </summary>
public sealed class MenuUIController : DisposableWithCts, IInitializable
{
    /// <summary>
    /// Written once a switch has begun and set back to 0 on quit, so it holds the last opened
    /// instrument's place in InstrumentKeys.
    /// </summary>
    public const string CurrentIndexKey = "currentIndex";
    public const string FirstStartKey = "firstStart";
    public const string FirstStartKeyForScroll = "firstStartScroll";

    private const int OpeningGlideStartItem = 6;
    private const float OpeningGlideDelay = 0.5f;
    /// <summary>
    /// Normalized positions run from 0 to 1, so 1.025 and -0.025 carry the glide 2.5% beyond either
    /// end.
    /// </summary>
    private const float OpeningGlidePastEnd = 1.025f;
    private const float OpeningGlidePastEndSeconds = 0.5f;
    private const float OpeningGlideBeforeStart = -0.025f;
    private const float OpeningGlideBackSeconds = 2f;

    /// <summary>
    /// Kept in the order of InstrumentKeys, so a tap's index finds the icon to shake.
    /// </summary>
    private readonly List<JingaraIconView> _iconViews = [];
    private bool _canClick = true;

    [Inject] private JingaraMenuView _jingaraMenuView = null!;
    [Inject] private MenuConfig _menuConfig = null!;
    [Inject] private GameplayConfig _gameplayConfig = null!;
    [Inject] private Loader _loader = null!;
    [Inject] private BackButtonView _backButtonView = null!;
    [Inject] private SoundService _soundService = null!;
    [Inject] private EngineEventsProvider _engineEventsProvider = null!;
    [Inject] private LocalizationSoundBank _localizationSoundBank = null!;
    [Inject] private MenuScrollUtils _menuScrollUtils = null!;

    private GameEngine Engine => _jingaraMenuView.Engine;

    private KeyValueStore Store => Engine.Store;

    public void Initialize()
    {
        CreateIcons();
        _backButtonView.SetActive(false);
        _soundService.Play(_menuConfig.MenuBackgroundMusic);
        _jingaraMenuView.Scroll.ItemSelected.AddListener(PlayScrollSound);
        _engineEventsProvider.ApplicationQuit += HandleApplicationQuit;
        _menuScrollUtils.MenuShowed += TryScrollToFirstIcon;
        ButtonGlobalEvents.InstrumentMenuLoaded += EnableIconClick;
        ButtonGlobalEvents.MoreAppsMenuLoaded += DisableIconClick;
        ButtonGlobalEvents.RateUsPopupShowState += ChangeClickState;
        ScrollMenuForSecondStart();
    }

    /// <summary>
    /// ButtonGlobalEvents is static: a handler left there would keep this controller reachable and
    /// be called after the menu is gone.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _engineEventsProvider.ApplicationQuit -= HandleApplicationQuit;
        _menuScrollUtils.MenuShowed -= TryScrollToFirstIcon;
        ButtonGlobalEvents.InstrumentMenuLoaded -= EnableIconClick;
        ButtonGlobalEvents.MoreAppsMenuLoaded -= DisableIconClick;
        ButtonGlobalEvents.RateUsPopupShowState -= ChangeClickState;
    }

    public void EnableIconClick() => _canClick = true;

    public void DisableIconClick() => _canClick = false;

    public void ChangeClickState(bool isPopupShown) => _canClick = !isPopupShown;

    public void HandleApplicationQuit() => Store.SetInt(CurrentIndexKey, 0);

    /// <summary>For a screen that hands control back: shows the first icon, gliding over all of them the first time in a launch.</summary>
    public void TryScrollToFirstIcon()
    {
        _canClick = true;
        if (Store.GetInt(FirstStartKeyForScroll) != 0)
        {
            _jingaraMenuView.Scroll.JumpToItem(0);
            return;
        }

        // Stored before the glide starts, so a second call during it jumps to the first icon
        // instead of starting another glide.
        Store.SetInt(FirstStartKeyForScroll, 1);
        OpeningGlideAsync().Forget();
    }

    private void CreateIcons()
    {
        var keys = _menuConfig.InstrumentKeys;
        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            // The listeners run after the loop and would share its one i: with three keys, every
            // tap would pass 3.
            var index = i;
            var icon = _menuConfig.IconTemplate.Instantiate<JingaraIconView>();
            icon.SceneObject.Name = key;
            _iconViews.Add(icon);
            _jingaraMenuView.AddIconToScroll(icon, key);
            icon.Button.OnClick.AddListener(() => TapAsync(key, index).Forget());
        }

        // The content width is computed from the icon count, so this must follow the last
        // AddIconToScroll.
        _jingaraMenuView.SetScrollPadding();
        _jingaraMenuView.Scroll.Setup();
    }

    private void PlayScrollSound(RectTransform item, int index) => _soundService.Play(_menuConfig.ScrollSound);

    /// <summary>Back from an instrument in the same launch: the menu stands at that instrument's icon.</summary>
    private void ScrollMenuForSecondStart()
    {
        if (Store.GetInt(FirstStartKey) != 0)
            _jingaraMenuView.Scroll.JumpToItem(Store.GetInt(CurrentIndexKey));
    }

    private async Task TapAsync(string key, int index)
    {
        if (!_canClick)
            return;
        // Cleared before the first await, so a second tap arriving while this one waits returns at
        // the check above.
        _canClick = false;
        var switchStarted = false;
        try
        {
            _soundService.PlayClickSound();
            var gate = new MenuGiftGate(Store);
            if (!gate.IsOpen())
            {
                // The very first tap ends here even if the gift is already accepted, because the
                // flag reads 1 until now; with an accepted gift, the second tap passes.
                gate.LeaveFirstSession();
                RateBonusLockedGiftItem.ShowRateBonusPopup();
                _canClick = true;
                return;
            }

            if (FindGameplay(key) is null)
            {
                await SayNotReadyYetAsync(key, index);
                return;
            }

            // The wait and the name are both started before either is awaited, so they overlap:
            // 0.3 s of scroll and a 1 s name take about 1 s, not 1.3 s.
            var scroll = Engine.Frames.Delay(_jingaraMenuView.Scroll.SmoothScrollDuration, ignoreTimeScale: false, Token);
            var name = _localizationSoundBank.PlaySoundByKeyAsync(key);
            ButtonGlobalEvents.LoadInstrumentScene();
            _jingaraMenuView.DisableButtons();
            // One after the other rather than through Task.WhenAll, whose joining runs on the thread pool and would
            // bring the switch back to the main thread a varying number of frames late.
            await name;
            await scroll;
            // Set before loading begins: from here a failure must not reopen the icons, since the
            // instrument may already be on its way.
            switchStarted = true;
            LoadTemplateById(key);
            Store.SetInt(CurrentIndexKey, index);
            Store.SetInt(FirstStartKey, 1);
            _loader.UnLoadMenuSound();
        }
        catch (OperationCanceledException) when (IsDisposed)
        {
            // The menu was left during the tap.
        }
        catch (Exception e)
        {
            // A cancellation also lands here if this controller is not disposed, for example when
            // the sound bank is destroyed first.
            Log.Exception(e, $"MenuUIController: the tap on '{key}' failed");
            if (switchStarted)
                _loader.UnLoadMenuSound();
            else
                ReopenIcons();
        }
    }

    /// <summary>An instrument that is not in the game yet: its name and a shake, and the menu stays.</summary>
    private async Task SayNotReadyYetAsync(string key, int index)
    {
        Log.Warning($"MenuUIController: no instrument is set up for '{key}'; the menu stays.");
        _iconViews[index].Shake();
        await _localizationSoundBank.PlaySoundByKeyAsync(key);
        // Skipped if the name fails; the exception then reaches TapAsync, whose ReopenIcons
        // restores the taps.
        _canClick = true;
    }

    private void ReopenIcons()
    {
        if (IsDisposed)
            return;
        _jingaraMenuView.EnableButtons();
        _canClick = true;
    }

    private GameplayTemplateByID? FindGameplay(string id) =>
        Array.Find(_gameplayConfig.GameplayTemplatesByID, r => string.Equals(r.ID, id, StringComparison.Ordinal));

    private void LoadTemplateById(string id)
    {
        var record = FindGameplay(id) ?? throw new InvalidOperationException($"The gameplay configuration has no instrument '{id}'.");
        // Not tied to this controller's Token, so disposing the menu does not cancel the load that
        // replaces it.
        _loader.LoadGameplayAsync(record.Template, CancellationToken.None).Forget();
        _backButtonView.SetActive(true);
        _soundService.Stop(_menuConfig.MenuBackgroundMusic);
    }

    private async Task OpeningGlideAsync()
    {
        var scroll = _jingaraMenuView.Scroll;
        scroll.JumpToItem(OpeningGlideStartItem);
        // This wait takes no token, so the scroll may be gone when it ends; hence the check below.
        await Engine.Frames.Delay(OpeningGlideDelay);
        if (!scroll.IsAlive)
            return;
        scroll.GlideHorizontalNormalizedPosition(OpeningGlidePastEnd, OpeningGlidePastEndSeconds,
            () => scroll.GlideHorizontalNormalizedPosition(OpeningGlideBeforeStart, OpeningGlideBackSeconds));
    }
}
