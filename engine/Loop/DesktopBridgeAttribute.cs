namespace Engine;

/// <summary>
/// Names the desktop implementation of a bridge interface: the engine's root makes one of it, once, when its
/// host gives no bridge of that interface. A bridge interface without one (the renderer, the audio output) must
/// be given by the host.
/// </summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class DesktopBridgeAttribute(Type implementation) : Attribute
{
    public Type Implementation { get; } = implementation;
}
