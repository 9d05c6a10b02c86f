using Engine;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Presses at one point, drags to another over the configured move time and lets go, per cycle.</summary>
public sealed class DragHintAction : DragGesture<DragHintAction>
{
    private Ease _easeType;

    public DragHintAction(HintsConfig config, HintView view)
        : base(config, view)
    {
    }

    public void SetEase(Ease easeType) => _easeType = easeType;

    protected override async Task<bool> TryCycleAsync(CancellationToken token) =>
        await View.TryPressAtAsync(From, token) && await TryDragAsync(_easeType, token) && await View.TryReleaseAsync(token);
}
