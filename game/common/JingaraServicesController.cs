/*
 * Ties the back button to the loader's events until disposal: a click counts only from
 * GameplayLoaded until the next MenuStartLoaded, and starts a menu switch.
 */
using Engine.DI;
using OmbrelCore.Utils.Threading;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Common;

/// <summary>Opens the menu when the services scene starts and turns back-button clicks into switches to the menu.</summary>
public class JingaraServicesController : DisposableWithCts, IInitializable
{
    [Inject] private Loader _loader = null!;
    [Inject] private BackButtonView _backButtonView = null!;
    [Inject] private SoundService _soundService = null!;

    public void Initialize()
    {
        // Raises MenuStartLoaded before DisableClick is subscribed below; the button needs no
        // disabling yet, as it starts unclickable.
        _loader.LoadMenuAsync(Token);
        _backButtonView.Clicked += BackButtonClickHandler;
        _loader.GameplayLoaded += _backButtonView.EnableClick;
        _loader.MenuStartLoaded += _backButtonView.DisableClick;
    }

    public void BackButtonClickHandler()
    {
        // MenuStartLoaded is raised inside this call, before its first await, so a second click is
        // already ignored.
        _loader.LoadMenuAsync(CancellationToken.None);
        _soundService.PlayClickSound();
    }

    public override void Dispose()
    {
        base.Dispose();
        _backButtonView.Clicked -= BackButtonClickHandler;
        _loader.GameplayLoaded -= _backButtonView.EnableClick;
        _loader.MenuStartLoaded -= _backButtonView.DisableClick;
    }
}
