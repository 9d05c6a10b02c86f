/*
 * Turns hex into bytes, ignoring spaces, and bytes into uppercase hex.
 */
namespace Foundation.Tests.Encodings;

internal static class Hex
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", string.Empty));

    public static string Of(byte[] bytes) => Convert.ToHexString(bytes);
}
