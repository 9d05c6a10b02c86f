namespace OmbrelCore.Utils;

/// <summary>Bounds shared by the codecs, so that neither hostile bytes nor a self-containing tree can exhaust the stack.</summary>
public static class CodecLimits
{
    /// <summary>Deepest nesting of containers, records and type descriptors that is encoded or decoded.</summary>
    public const int MaxDepth = 256;

    internal static void Enter(ref int depth, string codec)
    {
        if (++depth > MaxDepth)
            throw new DecodeException($"{codec}: nesting deeper than {MaxDepth} levels.");
    }

    internal static void EnterEncode(ref int depth, string codec)
    {
        if (++depth > MaxDepth)
            throw new ArgumentException($"{codec}: nesting deeper than {MaxDepth} levels (does a container or record hold itself?).");
    }
}
