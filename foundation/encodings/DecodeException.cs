namespace OmbrelCore.Utils;

/// <summary>
/// Raised by the byte decoders when the input is truncated, damaged or beyond their limits. Decoders never let
/// an index error, an overflow or an out-of-memory from a hostile length escape in its place.
/// </summary>
public sealed class DecodeException : FormatException
{
    public DecodeException(string message)
        : base(message)
    {
    }
}
