using System.Numerics;
using Engine;

namespace OmbrelCore.Utils;

/// <summary>
/// A compact, self-describing, little-endian byte encoding of value trees: a 6-byte header and one root value.
/// Short strings and record objects that recur are written once and referred back to by index. One instance
/// serves exactly one encode or one decode; the static <see cref="Encode(object?)"/> and
/// <see cref="Decode"/> make a fresh one per call.
/// </summary>
/// <remarks>
/// Decoding is bounded by the input: counts are checked against the bytes that remain and that no other count
/// has claimed before anything is allocated, nesting is limited to <see cref="CodecLimits.MaxDepth"/>, and record objects are made only of
/// types registered in <see cref="BinMsgRecordTypes"/>. Damaged input fails with a <see cref="DecodeException"/>.
/// </remarks>
public sealed partial class BinMsg
{
    public const int AVG_SIZE = 6144;
    public const int MOD_ADLER = 65521;

    private const string Codec = "BinMsg";
    private const int HeaderSize = 6;
    private const int MaxCount = 67_108_863;
    private const int MaxTableEntries = 65_536;
    private const int MaxShortString = 255;

    private int _stringCounter;
    private int _objectCounter;
    private int _depth;

    public static byte[] Encode(object? o) => Encode(o, AVG_SIZE);

    public static byte[] Encode(object? o, int estimateSize) => new BinMsg().EncodeValue(o, estimateSize);

    /// <summary>The decoded root, or null for null or too-short data.</summary>
    /// <exception cref="DecodeException">The bytes are truncated, damaged or name an unregistered type.</exception>
    public static object? Decode(byte[]? data) => data is null || data.Length < 3 ? null : new BinMsg().DecodeValue(data);

    /// <summary>The Adler-32 sum of the bytes from <paramref name="offset"/> up to the end position <paramref name="length"/>.</summary>
    public static uint Adler32(byte[] data, int offset, int length)
    {
        ArgumentNullException.ThrowIfNull(data);
        uint a = 1, b = 0;
        for (var i = offset; i < length; i++)
        {
            a = (a + data[i]) % MOD_ADLER;
            b = (b + a) % MOD_ADLER;
        }

        return (b << 16) | a;
    }

    private static bool IsShortString(int units) => units is >= 1 and <= MaxShortString;

    /// <summary>The value types that have a tag of their own; any other value type is written as null.</summary>
    private static readonly HashSet<Type> _taggedValueTypes =
    [
        typeof(int), typeof(bool), typeof(float), typeof(byte), typeof(short), typeof(ushort), typeof(char),
        typeof(long), typeof(ulong), typeof(uint), typeof(double), typeof(Vector2), typeof(Vector3),
        typeof(Vector4), typeof(DateTime), typeof(Color), typeof(Color32), typeof(Rect), typeof(Quaternion),
        typeof(Bounds),
    ];
}
