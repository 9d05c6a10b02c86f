using Engine;

namespace OmbrelCore.Utils.AppStore;

/// <summary>
/// The cover a store opening can show: it fades in on <see cref="AppStoreHandler.SetLoadingScreenState"/>
/// true, its spinner only while it is still up after 2 s, and fades out and switches itself off on false.
/// </summary>
public class AppStoreLoadingScreen : ComponentSingleton<AppStoreLoadingScreen>
{
    public const float SpinnerDelay = 2f;

    private Tween? _showTween;
    private Tween? _reloadImageTween;

    public CanvasGroup CanvasGroup { get; set; } = null!;

    public float FadeAnimationTime { get; set; } = 0.3f;

    /// <summary>The spinner.</summary>
    public Image ReloadImage { get; set; } = null!;

    public void SetLoadingScreenState(bool state)
    {
        if (state)
        {
            Enable();
            FadeCanvas(1f, null);
            FadeReloadImage();
        }
        else
        {
            // A spinner still waiting for its delay must not fade up on a cover that is going away.
            _reloadImageTween?.Kill();
            FadeCanvas(0f, Disable);
        }
    }

    public void Enable()
    {
        OffReloadImage();
        SceneObject.SetActive(true);
    }

    public void Disable()
    {
        SceneObject.SetActive(false);
        OffReloadImage();
    }

    public void FadeCanvas(float value, Action? onComplete)
    {
        _showTween?.Kill();
        var group = CanvasGroup;
        var tween = Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, value, FadeAnimationTime).SetLink(group);
        if (onComplete is not null)
            tween.OnComplete(onComplete);
        _showTween = tween;
    }

    public void FadeReloadImage()
    {
        _reloadImageTween?.Kill();
        var image = ReloadImage;
        _reloadImageTween = Engine.Tweens.ToAlpha(() => image.Color, c => image.Color = c, 1f, FadeAnimationTime)
            .SetDelay(SpinnerDelay)
            .SetLink(image);
    }

    public void OffReloadImage()
    {
        _reloadImageTween?.Kill();
        ReloadImage.Color = ReloadImage.Color with { A = 0f };
    }

    protected override void OnAwakened()
    {
        CanvasGroup.Alpha = 0f;
        Disable();
        AppStoreHandler.SetLoadingScreenState += SetLoadingScreenState;
    }

    protected override void OnDestroyed()
    {
        _showTween?.Kill();
        _reloadImageTween?.Kill();
        AppStoreHandler.SetLoadingScreenState -= SetLoadingScreenState;
    }
}
