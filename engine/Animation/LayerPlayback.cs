namespace Engine;

/// <summary>Where one animator is in one layer: its state and the seconds it has spent there.</summary>
[CopiedWithOwner]
internal sealed class LayerPlayback
{
    public AnimatorState? State { get; private set; }

    public double Time { get; set; }

    /// <summary>Events at the state's start time are still due (the state was just entered).</summary>
    public bool StartEventsDue { get; set; }

    public double NormalizedTime
    {
        get
        {
            var length = State?.Clip?.Length ?? 0f;
            return length > 0f ? Time / length : 1d;
        }
    }

    public void Enter(AnimatorState? state, double time)
    {
        State = state;
        Time = time;
        StartEventsDue = true;
    }
}
