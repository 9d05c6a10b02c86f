namespace Engine.DI;

public enum Lifetime
{
    /// <summary>One instance for the scope that registers it and every scope below it.</summary>
    Singleton,

    /// <summary>A new instance for every resolve.</summary>
    Transient,

    /// <summary>One instance per scope that resolves it.</summary>
    Scoped,
}
