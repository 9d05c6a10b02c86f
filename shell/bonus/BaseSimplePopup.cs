using System.Numerics;
using Engine;

namespace RateUsBrasso.Bonus;

/// <summary>
/// A popup whose body slides in over a dimming layer. Hidden → showing → shown → hiding → hidden; a show or hide
/// started while the other runs kills its slide and fade and takes over from where they stand, and the run it
/// supersedes stops there (its end hook never runs). The runs stop when the popup is destroyed.
/// </summary>
public class BaseSimplePopup : Component
{
    private const float MoveDelay = 0.1f;

    private Tween? _fadeTweener;
    private Tween? _moveTweener;

    /// <summary>The popup's body that slides.</summary>
    public RectTransform Content { get; set; } = null!;

    /// <summary>The dimming layer behind the body.</summary>
    public CanvasGroup FadeScreenGroup { get; set; } = null!;

    public Vector3 HidePosition { get; set; } = new(0f, -2048f, 0f);

    public Vector3 ShowPosition { get; set; } = Vector3.Zero;

    public float ShowDuration { get; set; } = 0.3f;

    public float HideDuration { get; set; } = 0.3f;

    public void Show() => ShowAsync().Forget();

    public void Hide() => HideAsync().Forget();

    public void FadeScreen(float to, float duration)
    {
        _fadeTweener?.Kill();
        var group = FadeScreenGroup;
        _fadeTweener = Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, to, duration).SetLink(group);
    }

    /// <summary>Slides the body after a short delay; true when the slide completed, false when it was superseded.</summary>
    public async Task<bool> MoveContentAsync(Vector3 toPosition, float moveDuration, Action? onComplete)
    {
        _moveTweener?.Kill();
        var move = Content.LocalMoveTo(toPosition, moveDuration).SetDelay(MoveDelay);
        if (onComplete is not null)
            move = move.OnComplete(onComplete);
        _moveTweener = move;
        return await move.ToTask(DestroyCancellationToken);
    }

    protected virtual void OnAwakened()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnShowStart()
    {
    }

    protected virtual void OnShowEnd()
    {
    }

    protected virtual void OnHideStart()
    {
    }

    protected virtual void OnHideEnd()
    {
    }

    protected sealed override void Awake()
    {
        Content.LocalPosition = HidePosition;
        FadeScreenGroup.Alpha = 0f;
        OnAwakened();
    }

    protected sealed override void OnDestroy() => OnDestroyed();

    private async Task ShowAsync()
    {
        OnShowStart();
        Content.SceneObject.SetActive(true);
        FadeScreenGroup.BlocksRaycasts = true;
        FadeScreen(1f, ShowDuration);
        if (await MoveContentAsync(ShowPosition, ShowDuration, null))
            OnShowEnd();
    }

    private async Task HideAsync()
    {
        OnHideStart();
        FadeScreenGroup.BlocksRaycasts = false;
        FadeScreen(0f, HideDuration);
        var content = Content.SceneObject;
        if (await MoveContentAsync(HidePosition, HideDuration, () => content.SetActive(false)))
            OnHideEnd();
    }
}
