/*
 * Batches waits per frame: Add queues a signal and RunFrame completes the queued ones.
 */
using Engine;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Ends the pending end-of-frame waits in the last phase of every frame; waits added meanwhile end a frame later.</summary>
internal sealed class EndOfFrameWaits : IFrameSystem
{
    private List<EndOfFrameSignal> _pending = [];
    private List<EndOfFrameSignal> _running = [];

    private EndOfFrameWaits(GameEngine engine) => engine.AddSystem(FramePhase.Audio, this);

    public static EndOfFrameWaits Of(GameEngine engine) => engine.Feature(static e => new EndOfFrameWaits(e));

    public void Add(EndOfFrameSignal signal) => _pending.Add(signal);

    /// <summary>
    /// The lists swap before completion, so a continuation that waits again adds to the other list
    /// and leaves the enumeration intact.
    /// </summary>
    public void RunFrame(Time time)
    {
        (_running, _pending) = (_pending, _running);
        try
        {
            foreach (var signal in _running)
            {
                try
                {
                    signal.Complete();
                }
                catch (Exception e)
                {
                    // Caught per signal, so one failing continuation doesn't keep the rest from
                    // completing.
                    Log.Exception(e, "An end-of-frame continuation failed");
                }
            }
        }
        finally
        {
            // Emptied because this list takes new waits after the next swap.
            _running.Clear();
        }
    }
}
