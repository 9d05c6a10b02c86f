/*
 * Runs an iterator in steps: RoutineRunner calls Step and StepAtFrameEnd, and both resume the body
 * through Advance. Advance runs the top of a stack of iterators until one yields something to wait
 * for, which BeginWait stores and IsWaiting tests on later steps. A yielded iterator is pushed and
 * runs to its end before its parent continues.
 */
using System.Collections;

namespace Engine;

/// <summary>A handle on a frame-stepped routine of a component; stopping a finished routine does nothing.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly Time _time;
    private object? _waitingOn;
    private double _resumeAt;
    private bool _resumeUnscaled;
    private long _lastStepFrame = -1;
    private long _lastFrameEnd = -1;

    internal Routine(Component owner, IEnumerator body, Time time)
    {
        Owner = owner;
        _time = time;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _stack.Clear();
        Owner.Routines?.Remove(this);
    }

    /// <summary>Runs the routine up to its next wait, if the current wait is over; answers whether it still runs.</summary>
    internal bool Step()
    {
        if (!IsRunning)
            return false;
        // A routine already advanced in this frame is left alone, so one that ran when it was
        // started does not move again in the same frame's update pass.
        return _lastStepFrame == _time.FrameCount || IsWaiting() || Advance();
    }

    /// <summary>Resumes the routine if it waits for the end of a frame it has not yet been stepped at.</summary>
    internal void StepAtFrameEnd()
    {
        if (IsRunning && _waitingOn is WaitForEndOfFrame && _lastFrameEnd != _time.FrameCount)
            Advance();
    }

    private bool Advance()
    {
        _lastStepFrame = _time.FrameCount;
        _lastFrameEnd = _time.FrameCount;
        _waitingOn = null;
        while (IsRunning && _stack.Count > 0)
        {
            var current = _stack.Peek();
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine of {Owner.GetType().Name} on '{Owner.SceneObject.Name}' failed");
                Stop();
                return false;
            }

            // The body may have stopped its own routine, which empties the stack, so the Pop below
            // would throw.
            if (!IsRunning)
                return false;
            if (!moved)
            {
                // The parent iterator resumes in the same frame, without a wait in between.
                _stack.Pop();
                continue;
            }

            if (current.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            BeginWait(current.Current);
            return true;
        }

        Stop();
        return false;
    }

    private void BeginWait(object? instruction)
    {
        _waitingOn = instruction;
        switch (instruction)
        {
            case WaitForSeconds wait:
                _resumeUnscaled = false;
                // The due time is fixed at the yield: a wait of 2 seconds begun at 5.0 ends at
                // 7.0.
                _resumeAt = _time.TimeSinceStart + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                _resumeUnscaled = true;
                _resumeAt = _time.UnscaledTimeSinceStart + wait.Seconds;
                break;
        }
    }

    /// <summary>
    /// Null and unlisted values do not wait, so the routine resumes at the next frame's step. The
    /// small margin absorbs rounding: with 2.0 due, a clock at 1.9999995 is enough. A failed or
    /// cancelled task counts as completed, and its exception is not raised here.
    /// </summary>
    private bool IsWaiting() => _waitingOn switch
    {
        WaitForSeconds or WaitForSecondsRealtime =>
            (_resumeUnscaled ? _time.UnscaledTimeSinceStart : _time.TimeSinceStart) < _resumeAt - 1e-6,
        WaitUntil wait => !wait.Condition(),
        WaitWhile wait => wait.Condition(),
        WaitForEndOfFrame => true,
        Routine other => other.IsRunning,
        Task task => !task.IsCompleted,
        _ => false,
    };
}
