/*
 * Runs an endless routine that names a demo on the status line, starts it, waits a fixed time and
 * cancels the usage component's work before the next. The demos come from a lazy list: most call
 * the scene's usage components, while a few build their own chains on the injected hints service.
 * Construct and the properties Usage, SingleUsage and Target must be set before Start, because the
 * routine reads them unchecked.
 */
using System.Collections;
using System.Numerics;
using Engine;
using OmbrelSoft;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.HintActions.Custom;
using OmbrelSoft.Hints.UsageExample;

namespace Jingara.Content.Hints;

/// <summary>
/// Plays every demo of the scene in turn, over and over, naming each on the status line, so the demo shows
/// every hint action without a hand on the mouse. A press on any demo button ends the tour.
/// </summary>
internal sealed class HintDemoTour : Component
{
    private IHintsService? _hints;
    private Routine? _routine;

    public TestUsage? Usage { get; set; }

    public SingleActionTestUsage? SingleUsage { get; set; }

    public TextLabel? Status { get; set; }

    /// <summary>The markers of the hand's paths.</summary>
    public Transform[] PathMarkers { get; set; } = [];

    public SceneObject? Target { get; set; }

    public void Construct(IHintsService hints) => _hints = hints;

    /// <summary>
    /// Also ends the single-action timer, which runs apart from the routine, and clears the name of
    /// the demo that was showing.
    /// </summary>
    public void Stop()
    {
        StopRoutine(_routine);
        _routine = null;
        SingleUsage?.StopTimer();
        Say("");
    }

    protected override void Start() => _routine = StartRoutine(Tour());

    private IEnumerator Tour()
    {
        var usage = Usage!;
        var single = SingleUsage!;
        var hints = _hints!;
        // Done once, outside the loop, so each later round only repeats the hint demos.
        usage.MoveObject();
        while (true)
        {
            // Demos is an iterator, so each round runs it afresh and reads the marker and target
            // positions again. The listed times add up to about 51 seconds a round.
            foreach (var (name, play, seconds) in Demos(usage, single, hints))
            {
                Say(name);
                play();
                // The wait is the only pacing: nothing here listens for a demo's end, so a longer
                // chain needs a larger number in the list.
                yield return new WaitForSeconds(seconds);
                usage.CancelInProgressWork();
            }
        }
    }

    private IEnumerable<(string Name, Action Play, float Seconds)> Demos(TestUsage usage, SingleActionTestUsage single, IHintsService hints)
    {
        var path = PathMarkers.Select(marker => marker.Position).ToArray();
        var target = Target!.Transform.Position;
        yield return ("Show", usage.Show, 1.4f);
        yield return ("Hide", usage.Hide, 0.9f);
        yield return ("Tap", usage.ShowTap, 4f);
        yield return ("Double tap", usage.ShowDoubleTap, 4f);
        yield return ("Drag", usage.ShowDrag, 3.2f);
        yield return ("Move by points", usage.MoveByPoints, 2.8f);
        yield return ("Tap and follow", usage.ShowTapWithFollow, 2.4f);
        yield return ("Double tap and follow", usage.ShowDoubleTapWithFollow, 4f);
        yield return ("Drag and follow", usage.ShowDragWithFollow, 3.2f);
        yield return ("Drag with a shadow", usage.ShowDragWithShadowRed, 3.2f);
        yield return ("Path at a pace", () => Run(hints.Enqueue<MoveByPointsCustom>(a => a.SetPoints(path).SetDuration(0.3f))), 4.5f);
        yield return ("Curve", () => Run(hints.Enqueue<MoveByPointsBezierHintAction>(a => a.SetPoints(path).SetDuration(0.3f).SetCycles(2))), 6.5f);
        yield return ("Show, move to and hide", () => Run(hints
            .Enqueue<SetSortingHintAction>(a => a.SetOrder(HandTemplate.SortingOrder))
            .Enqueue<ShowHintAction>(a => a.SetPosition(path[0]))
            .Enqueue<MoveToHintAction>(a => a.SetPosition(target).SetEase(Ease.InOutSine))
            .Enqueue<HideHintAction>()), 3f);
        // Its timer belongs to the other component, so the cancel call on the usage component is
        // not what ends it; the next entry stops it before hiding the hand.
        yield return ("Tap offered on every idle interval", single.ShowTap, 7f);
        yield return ("Hide", () =>
        {
            single.StopTimer();
            single.Hide();
        }, 1f);
    }

    /// <summary>
    /// Started without waiting for it; the token ties the chain to this component's lifetime.
    /// </summary>
    private void Run(IHintsService chain) => chain.BuildQueue(true).ExecuteAsync(DestroyCancellationToken).Forget();

    private void Say(string text)
    {
        if (Status is not null)
            Status.Text = text;
    }
}
