using Engine;

namespace Jingara.Content;

/// <summary>
/// Work that later scenes need and that needs no main thread (painting, synthesis), gathered as the content
/// registers and started on workers once the start-up scene opens, so it runs while the splash plays.
/// </summary>
public sealed class ContentWarmUp
{
    private readonly List<Action> _starts = [];
    private bool _started;

    /// <summary>Adds <paramref name="start"/>, which must only hand its work to a worker and return.</summary>
    public void Add(Action start)
    {
        ArgumentNullException.ThrowIfNull(start);
        _starts.Add(start);
    }

    /// <summary>Starts every added piece of work, in the order added; later calls do nothing.</summary>
    public void Start()
    {
        if (_started)
            return;
        _started = true;
        foreach (var start in _starts)
            start();
    }

    public static ContentWarmUp Of(GameEngine engine) => PerEngine.Of(engine, static _ => new ContentWarmUp());
}
