/*
 * Extends the shared drag with an object the view carries. SetShadow only stores it; each cycle
 * hands it to the view after the press and drops it after the release. A cancelled step returns
 * before that removal, so Prepare removes any shadow left by an earlier run before the hand is
 * hidden again.
 */
using Engine;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>A drag that carries a copy of an object (its shadow) from the press to the release.</summary>
public sealed class DragWithShadowHintAction : DragGesture<DragWithShadowHintAction>
{
    private SceneObject? _cachedShadowObject;

    public DragWithShadowHintAction(HintsConfig config, HintView view)
        : base(config, view)
    {
    }

    public DragWithShadowHintAction SetShadow(SceneObject gameObject)
    {
        _cachedShadowObject = gameObject;
        return this;
    }

    protected override void Prepare()
    {
        View.RemoveShadow();
        base.Prepare();
    }

    protected override async Task<bool> TryCycleAsync(CancellationToken token)
    {
        if (!await View.TryPressAtAsync(From, token))
            return false;
        ShowShadow();
        if (!await TryDragAsync(Ease.InOutSine, token) || !await View.TryReleaseAsync(token))
            return false;
        View.RemoveShadow();
        return true;
    }

    private void ShowShadow()
    {
        // With no object set, the gesture runs as a plain drag.
        if (_cachedShadowObject is null)
            return;
        if (!_cachedShadowObject.ActiveSelf)
            _cachedShadowObject.SetActive(true);
        View.SetShadow(_cachedShadowObject);
    }
}
