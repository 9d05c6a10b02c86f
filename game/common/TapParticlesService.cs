using System.Numerics;
using Engine;
using Engine.DI;
using OmbrelSoftAudio.Utils;

namespace OmbrelSoft.Jingara.Common;

/// <summary>
/// The particle burst of every tap on an instrument. A singleton of the services scope: its bursts are children of
/// that scope's object, so they outlive every scene switch and one pool serves all instruments. A burst is taken
/// from the pool for each <see cref="Play"/> and goes back at the first tick at which none of its systems plays;
/// it is never hidden or destroyed.
/// </summary>
public sealed class TapParticlesService : IInitializable, ITickable
{
    public const string ResourceName = "TapParticlesView";

    private const int ExpectedBursts = 16;

    private readonly LifetimeScope _scope;
    private readonly List<TapParticlesView> _activeParticles = new(ExpectedBursts);
    private readonly List<TapParticlesView> _dirtyParticles = new(ExpectedBursts);
    private ObjectPool<TapParticlesView> _pool = null!;

    public TapParticlesService(LifetimeScope scope) => _scope = scope;

    /// <summary>Bursts made so far, playing or idle.</summary>
    public int CreatedCount => _pool.CountAll;

    public int ActiveCount => _activeParticles.Count;

    public void Initialize()
    {
        var template = _scope.Engine.Resources.Load<Template>(ResourceName)
            ?? throw new InvalidOperationException($"TapParticlesService needs the template resource \"{ResourceName}\".");
        var parent = _scope.Transform;
        _pool = new ObjectPool<TapParticlesView>(() => template.Instantiate<TapParticlesView>(parent), null, null, null, true, 10, 10000);
    }

    /// <summary>Plays a burst of its own at a world point; calls overlap freely.</summary>
    public void Play(Vector2 position)
    {
        var burst = _pool.Get();
        burst.Transform.Position = new Vector3(position, 0f);
        burst.Play();
        _activeParticles.Add(burst);
    }

    public void Tick()
    {
        foreach (var burst in _activeParticles)
        {
            if (!burst.IsPlaying() && !_dirtyParticles.Contains(burst))
                _dirtyParticles.Add(burst);
        }

        foreach (var burst in _dirtyParticles)
        {
            burst.Stop();
            _activeParticles.Remove(burst);
            _pool.Release(burst);
        }

        _dirtyParticles.Clear();
    }
}
