using Autofac;

namespace Engine;

/// <summary>
/// The platform bridges a host gives the engine (HTTP, reachability, URL opener, store review, renderer, audio
/// output, and the kits' own bridges such as permissions), each under its interface. The root scope registers
/// them when the engine is built, in place of the desktop bridge an interface names (<see cref="DesktopBridgeAttribute"/>),
/// so a replacement holds from the first frame and none can come later.
/// </summary>
public sealed class PlatformBridges
{
    private readonly Dictionary<Type, object> _bridges = [];

    /// <summary>Gives <paramref name="bridge"/> as the engine's <typeparamref name="T"/>; a later one of the same interface wins.</summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is a class: a bridge set under its own type would never be asked for.</exception>
    public PlatformBridges Set<T>(T bridge) where T : class
    {
        ArgumentNullException.ThrowIfNull(bridge);
        if (!typeof(T).IsInterface)
            throw new ArgumentException($"A bridge is given under its interface, as Set<IBridge>(bridge), not under {typeof(T).Name}.", nameof(bridge));
        _bridges[typeof(T)] = bridge;
        return this;
    }

    /// <summary>A set with the bridges of this one, then those of <paramref name="over"/> in their place.</summary>
    public PlatformBridges With(PlatformBridges? over)
    {
        var merged = new PlatformBridges();
        foreach (var (type, bridge) in _bridges)
            merged._bridges[type] = bridge;
        if (over is not null)
        {
            foreach (var (type, bridge) in over._bridges)
                merged._bridges[type] = bridge;
        }

        return merged;
    }

    // The host owns what it hands in: the root never disposes a given bridge.
    internal void RegisterIn(ContainerBuilder builder)
    {
        foreach (var (type, bridge) in _bridges)
            builder.RegisterInstance(bridge).As(type).ExternallyOwned();
    }
}
