namespace Engine;

/// <summary>
/// Where all background work runs (clip synthesis, painting, file jobs): the desktop on the thread pool, the
/// headless host at a fixed point of its step, so that tests never wait on wall time. A caller that blocks on a
/// job that has not started yet may run it itself.
/// </summary>
public interface IWorkScheduler
{
    /// <summary>Starts <paramref name="work"/> off the frame; the task ends with its result or its failure.</summary>
    Task<T> Run<T>(Func<T> work);
}
