using OmbrelCore.Utils;

namespace Foundation.Tests.Encodings;

/// <summary>
/// How much work hostile input may cost a decoder before it fails: memory in proportion to the input, so no count
/// or length read from the input was trusted, and nesting no deeper than <see cref="CodecLimits.MaxDepth"/>.
/// </summary>
internal static class DecodeBudget
{
    // Per input byte, room for the values a decoder may build from it; the fixed part covers its tables and the error.
    private const long BytesPerInputByte = 16;
    private const long FixedBytes = 256 * 1024;

    /// <summary>Decodes <paramref name="input"/>, which must fail with a decode error within the budget.</summary>
    public static DecodeException Fails(byte[] input, Action<byte[]> decode)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<DecodeException>(() => decode(input));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var budget = FixedBytes + BytesPerInputByte * input.Length;
        Assert.True(allocated <= budget, $"Decoding {input.Length} bytes took {allocated} bytes of memory, over the {budget} allowed.");
        return error;
    }

    /// <summary>Decodes input nested far deeper than the limit, which must fail at the limit.</summary>
    public static void FailsAtTheDepthLimit(byte[] input, Action<byte[]> decode) =>
        Assert.Contains($"nesting deeper than {CodecLimits.MaxDepth} levels", Fails(input, decode).Message);
}
