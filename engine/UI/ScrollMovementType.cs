namespace Engine;

/// <summary>What a scroll rect does when its content is pulled past the viewport's edges.</summary>
public enum ScrollMovementType
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,

    /// <summary>The content stretches past the edge with growing resistance and springs back on release.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
