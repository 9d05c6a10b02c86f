namespace Jingara.Content.Art;

/// <summary>
/// Something made once, either on a worker from an early <see cref="Start"/> (while the splash plays) or on the
/// caller at its first need; a need that comes while the worker is still at it waits for that work.
/// Only plain memory may be made this way (textures, sprites, sample buffers), never anything of a scene.
/// </summary>
public sealed class Prepared<T>(Func<T> make)
{
    private readonly Lock _gate = new();
    private Task<T>? _made;

    /// <summary>The made value, made here and now when nothing started it earlier.</summary>
    public T Value => Made(onWorker: false).GetAwaiter().GetResult();

    /// <summary>Starts making the value on a worker unless it is made or under way.</summary>
    public void Start() => Made(onWorker: true);

    private Task<T> Made(bool onWorker)
    {
        lock (_gate)
            return _made ??= onWorker ? Task.Run(make) : Task.FromResult(make());
    }
}
