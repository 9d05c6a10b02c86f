/*
 * Checks the timing of hint gestures through one theory method fed by a table. A row holds a chain
 * of actions, its expected length in seconds, samples taken along the way, and the final position
 * and alpha. The method puts the hand at Start, runs the chain, stops at each sample in turn and
 * then runs to the end. The expected lengths are built from the TestHand constants plus the
 * default move time of 1 s and shortest move of 0.1 s.
 */
using System.Numerics;
using OmbrelSoft;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.HintActions.Custom;

namespace Hints.Tests.Actions;

/// <summary>
/// Every action's hand motion on the test hand (fade-in 0.25 + 0.5 s, tap 0.5 s, drag start and end 0.25 s,
/// fade-out 0.5 s, moves 1 s, shortest move 0.1 s): its length, the hand at moments along it, and where it ends.
/// </summary>
public sealed class GestureTimingTests
{
    /// <summary>
    /// These come to 0.75 s for a fade-in, 1.75 s for one tap cycle and 2.75 s for one drag.
    /// </summary>
    private const float FadeIn = TestHand.Idle + TestHand.Fade;
    private const float Tap = FadeIn + TestHand.Tap + TestHand.Fade;
    private const float Drag = FadeIn + TestHand.DragStart + 1f + TestHand.DragEnd + TestHand.Fade;

    private static readonly Vector3 A = new(1f, 1f, 0f);
    private static readonly Vector3 B = new(-2f, 1f, 0f);
    private static readonly Vector3 C = new(-2f, -1f, 0f);
    /// <summary>
    /// This differs from the points used by the gestures, so a row that ends here shows that the
    /// hand was not moved at all, as for a drag of no cycles.
    /// </summary>
    private static readonly Vector3 Start = new(0.5f, -0.5f, 0f);
    private static readonly Vector3 Offscreen = new(999f, 999f, 0f);

    /// <summary>A moment of a gesture: seconds after its start, where the hand is and whether it is fully shown.</summary>
    public sealed record Sample(float At, Vector3 Position, bool Shown);

    /// <summary>
    /// The 0.1 s in the tap rows is the closing move to the origin; in the double tap it is the hop
    /// from A to B. The plain point path is travelled at even speed: A to B is 3 units and B to C
    /// is 2, so 0.3 s of 1 s covers 1.5 units, halfway to B. SetDuration on the custom path means
    /// seconds per unit: 3 + 4 = 7 units at 0.5 s make 3.5 s, with the corner reached after 1.5 s.
    /// A single point has no length and takes the shortest move of 0.1 s.
    /// </summary>
    public static TheoryData<string, Func<IHintsService, IHintsService>, float, Sample[], Vector3, float> Gestures => new()
    {
        { "tap, 2 cycles", s => s.Enqueue<TapHintAction>(a => a.SetPosition(A).SetCycles(2)), 2 * Tap + 0.1f,
            [new(1f, A, true), new(Tap + 1f, A, true)], Vector3.Zero, 0f },
        { "tap, 1 cycle and a pause", s => s.Enqueue<TapHintAction>(a => a.SetPosition(A).SetDelay(0.5f)), Tap + 0.5f + 0.1f,
            [new(Tap + 0.25f, A, false)], Vector3.Zero, 0f },
        { "tap, no cycle", s => s.Enqueue<TapHintAction>(a => a.SetPosition(A).SetCycles(0)), 0.1f, [new(0f, A, false)], Vector3.Zero, 0f },
        { "double tap", s => s.Enqueue<DoubleTapHintAction>(a => a.SetPoints(A, B)), 2 * Tap + 0.1f,
            [new(1f, A, true), new(Tap + 0.1f + 1f, B, true)], B, 0f },
        { "drag", s => s.Enqueue<DragHintAction>(a => a.SetDragPositions(A, B)), Drag,
            [new(FadeIn - 0.05f, A, false), new(FadeIn + TestHand.DragStart + 0.5f, (A + B) / 2f, true)], B, 0f },
        { "drag, no cycle", s => s.Enqueue<DragHintAction>(a => a.SetDragPositions(A, B).SetCycles(0)), 0f, [], Start, 0f },
        { "move by points", s => s.Enqueue<MoveByPointsHintAction>(a => a.SetPoints([A, B, C])), FadeIn + 1f + TestHand.Fade,
            [new(0f, A, false), new(FadeIn + 0.3f, (A + B) / 2f, true)], C, 0f },
        { "custom path at a pace", s => s.Enqueue<MoveByPointsCustom>(a => a.SetPoints([Vector3.Zero, new(3f, 0f, 0f), new(3f, 4f, 0f)]).SetDuration(0.5f)),
            FadeIn + TestHand.DragStart + 3.5f + TestHand.DragEnd + TestHand.Fade,
            [new(FadeIn + TestHand.DragStart + 1.5f, new(3f, 0f, 0f), true)], new(3f, 4f, 0f), 0f },
        { "custom path without a pace", s => s.Enqueue<MoveByPointsCustom>(a => a.SetPoints([Vector3.Zero, new(3f, 0f, 0f), new(3f, 4f, 0f)])), Drag, [], new(3f, 4f, 0f), 0f },
        { "custom path of one point", s => s.Enqueue<MoveByPointsCustom>(a => a.SetPoints([A]).SetDuration(0.5f)),
            FadeIn + TestHand.DragStart + 0.1f + TestHand.DragEnd + TestHand.Fade, [], A, 0f },
        { "curve", s => s.Enqueue<MoveByPointsBezierHintAction>(a => a.SetPoints([A, B, C])), FadeIn + 1f + TestHand.Fade, [new(0f, A, false)], C, 0f },
        { "move to", s => s.Enqueue<MoveToHintAction>(a => a.SetPosition(B)), 1f, [new(0.5f, (Start + B) / 2f, false)], B, 0f },
        { "show", s => s.Enqueue<ShowHintAction>(a => a.SetPosition(B)), 0.1f + FadeIn, [new(0.1f + TestHand.Idle / 2f, B, false)], B, 1f },
        { "hide", s => s.Enqueue<HideHintAction>(), TestHand.Fade + 0.1f, [new(0.25f, Start, false)], Offscreen, 0f },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Each_gesture_moves_and_shows_the_hand_as_timed(string name, Func<IHintsService, IHintsService> chain, float seconds,
        Sample[] samples, Vector3 end, float endAlpha)
    {
        using var stage = new HintStage();
        stage.Hand.Transform.Position = Start;
        var run = stage.Run(chain);
        var elapsed = 0f;

        foreach (var sample in samples)
        {
            // Sample times count from the start of the gesture, so only the difference is run;
            // samples in a row must therefore be in ascending order.
            stage.RunFor(sample.At - elapsed);
            elapsed = sample.At;
            Assert.True(Vector3.Distance(sample.Position, stage.Position) < 0.1f, $"{name} at {sample.At} s: {stage.Position}");
            // Shown means an alpha of exactly 1, so a hand partway through a fade counts as not
            // shown.
            Assert.True(sample.Shown == (stage.Alpha == 1f), $"{name} at {sample.At} s: alpha {stage.Alpha}");
        }

        // RunToEnd gives only the time after the last sample, so the time already run is added; a
        // row without samples is timed by it alone.
        var took = elapsed + stage.RunToEnd(run);

        Assert.True(run.IsCompletedSuccessfully, name);
        HintStage.AssertTook(seconds, took, lateFrames: 12);
        Assert.True(Vector3.Distance(end, stage.Position) < 1e-3f, $"{name} ends at {stage.Position}");
        Assert.Equal(endAlpha, stage.Alpha);
    }
}
