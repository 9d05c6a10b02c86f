using Engine;
using OmbrelSoft.Hints.Config;

namespace OmbrelSoft.Hints.Factories;

/// <summary>Makes inactivity timers of the configured interval and disposes them all with the scope.</summary>
public sealed class HintsTimerFactory : IDisposable
{
    private readonly HintsConfig _hintsConfig;
    private readonly GameEngine _engine;
    private readonly List<IDisposable?> _disposables = [];

    public HintsTimerFactory(HintsConfig hintsConfig, GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(hintsConfig);
        ArgumentNullException.ThrowIfNull(engine);
        _hintsConfig = hintsConfig;
        _engine = engine;
    }

    /// <summary>A new timer on every call.</summary>
    public HintsTimer Get()
    {
        var timer = new HintsTimer(_engine, _hintsConfig.DefaultInactivityInterval);
        _disposables.Add(timer);
        return timer;
    }

    public void Dispose()
    {
        foreach (var disposable in _disposables)
            disposable?.Dispose();
    }
}
