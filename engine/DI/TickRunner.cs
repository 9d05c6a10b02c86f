/*
 * Keeps the tickables of all scopes in one list, each tagged with its owner so that a scope can
 * withdraw its own, and calls them on each TickAll.
 */
namespace Engine.DI;

/// <summary>Ticks the tickable entry points of the live scopes, in registration order.</summary>
internal sealed class TickRunner
{
    private readonly List<(object Owner, ITickable Tickable)> _tickables = [];
    private readonly List<(object Owner, ITickable Tickable)> _added = [];
    private bool _running;

    /// <summary>
    /// During a pass, new entries wait in _added, so their first Tick comes in the next pass.
    /// </summary>
    public void Add(object owner, ITickable tickable) => (_running ? _added : _tickables).Add((owner, tickable));

    public void RemoveAll(object owner)
    {
        _tickables.RemoveAll(t => ReferenceEquals(t.Owner, owner));
        // Waiting entries go too, or a scope that ended during the pass would have them merged in
        // afterwards.
        _added.RemoveAll(t => ReferenceEquals(t.Owner, owner));
    }

    public void TickAll()
    {
        _running = true;
        try
        {
            for (var i = 0; i < _tickables.Count; i++)
            {
                try
                {
                    _tickables[i].Tickable.Tick();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{_tickables[i].Tickable.GetType().Name}.Tick failed");
                }
            }
        }
        finally
        {
            _running = false;
            _tickables.AddRange(_added);
            _added.Clear();
        }
    }
}
