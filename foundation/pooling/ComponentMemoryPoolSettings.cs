using Engine;

namespace OmbrelSoft.Core.Pooling;

public class ComponentMemoryPoolSettings : MemoryPoolSettings
{
    /// <summary>Where the template factory of a component pool places its copies; none for the active scene's root.</summary>
    public Transform? Parent { get; set; }
}
