using Engine;

namespace Jingara.Content.Art;

/// <summary>
/// Something made once, either as background work from an early <see cref="Start"/> (while the splash plays) or
/// on the caller at its first need; a need that comes while the worker is still at it waits for that work.
/// Only plain memory may be made this way (textures, sprites, sample buffers), never anything of a scene.
/// </summary>
public sealed class Prepared<T>(IWorkScheduler work, Func<T> make)
{
    private readonly Lock _gate = new();
    private Task<T>? _made;

    /// <summary>The made value, made here and now when nothing started it earlier.</summary>
    public T Value => Made(onWorker: false).GetAwaiter().GetResult();

    /// <summary>Starts making the value as background work unless it is made or under way; a failure is logged here and thrown at the need.</summary>
    public void Start() => Made(onWorker: true).Forget();

    private Task<T> Made(bool onWorker)
    {
        lock (_gate)
            return _made ??= onWorker ? work.Run(make) : Task.FromResult(make());
    }
}
