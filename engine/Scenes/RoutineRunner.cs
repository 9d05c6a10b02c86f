using System.Collections;

namespace Engine;

/// <summary>Steps every running routine once per frame in the update phase, and those waiting for it at the frame's end.</summary>
internal sealed class RoutineRunner
{
    private readonly Time _time;
    private readonly List<Routine> _running = [];

    public RoutineRunner(Time time) => _time = time;

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, _time);
        (owner.Routines ??= []).Add(routine);
        _running.Add(routine);
        routine.Step();
        return routine;
    }

    public void StepAll()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
            _running[i].Step();
        _running.RemoveAll(static r => !r.IsRunning);
    }

    // A routine that ends here is dropped by the next update pass, which skips it until then.
    public void StepAtFrameEnd()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
            _running[i].StepAtFrameEnd();
    }
}
