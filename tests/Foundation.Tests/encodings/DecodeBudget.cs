using OmbrelCore.Utils;

namespace Foundation.Tests.Encodings;

/// <summary>
/// How much work hostile input may cost a decoder: memory in proportion to the input, so no count or length read
/// from the input was trusted, and nesting no deeper than <see cref="CodecLimits.MaxDepth"/>.
/// </summary>
internal static class DecodeBudget
{
    // Per input byte, room for the values a decoder may build from it: a decoded tree of settings takes some 30
    // bytes for each byte it came from (a boxed value or a table bucket per byte or two), and the widest array
    // element, 24 bytes, may be counted from one byte. The fixed part covers the decoder's tables and the error.
    private const long BytesPerInputByte = 32;
    private const long FixedBytes = 256 * 1024;

    /// <summary>Decodes <paramref name="input"/>, which must fail with a decode error within the budget.</summary>
    public static DecodeException Fails(byte[] input, Action<byte[]> decode) =>
        Within(input, () => Assert.Throws<DecodeException>(() => decode(input)));

    /// <summary>Decodes <paramref name="input"/>, which must succeed within the budget.</summary>
    public static object? Decodes(byte[] input, Func<byte[], object?> decode) => Within(input, () => decode(input));

    /// <summary>Decodes input nested far deeper than the limit, which must fail at the limit.</summary>
    public static void FailsAtTheDepthLimit(byte[] input, Action<byte[]> decode) =>
        Assert.Contains($"nesting deeper than {CodecLimits.MaxDepth} levels", Fails(input, decode).Message);

    private static T Within<T>(byte[] input, Func<T> decode)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var result = decode();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var budget = FixedBytes + BytesPerInputByte * input.Length;
        Assert.True(allocated <= budget, $"Decoding {input.Length} bytes took {allocated} bytes of memory, over the {budget} allowed.");
        return result;
    }
}
