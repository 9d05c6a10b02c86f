namespace Engine;

/// <summary>
/// Reads a file that should be small, whole, without trusting what lies at its path: one larger than the limit is
/// refused before it is read, and what reports no size (an empty file, a named pipe, a device, reached directly or
/// through links) is never opened, so nothing planted there can stall the read or feed it without end.
/// </summary>
public static class SmallFile
{
    private const int ChunkBytes = 64 * 1024;

    /// <returns>The file's bytes; none when it reports no size.</returns>
    /// <exception cref="InvalidDataException">The file holds more than <paramref name="maxBytes"/> bytes.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public static byte[] Read(string path, int maxBytes) =>
        // Without asynchronous reads the task has ended by the time it is returned.
        ReadWhole(path, maxBytes, asynchronous: false, CancellationToken.None).GetAwaiter().GetResult();

    /// <summary>As <see cref="Read"/>, with the bytes read asynchronously; only the file's size is asked on the calling thread.</summary>
    /// <inheritdoc cref="Read" path="/returns"/>
    /// <inheritdoc cref="Read" path="/exception"/>
    public static Task<byte[]> ReadAsync(string path, int maxBytes, CancellationToken token = default) =>
        ReadWhole(path, maxBytes, asynchronous: true, token);

    private static async Task<byte[]> ReadWhole(string path, int maxBytes, bool asynchronous, CancellationToken token)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var file = new FileInfo(RealPath.Of(path));
        if (file.Length > maxBytes)
            throw TooLarge(maxBytes);
        if (file.Length == 0)
            return [];

        var options = asynchronous ? FileOptions.Asynchronous : FileOptions.None;
        using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, options);
        using var bytes = new MemoryStream((int)file.Length);
        var chunk = new byte[Math.Min(file.Length, ChunkBytes)];
        int read;
        // The file may have grown since it was measured.
        while ((read = asynchronous ? await stream.ReadAsync(chunk, token) : stream.Read(chunk)) > 0)
        {
            if (bytes.Length + read > maxBytes)
                throw TooLarge(maxBytes);
            bytes.Write(chunk, 0, read);
        }

        return bytes.ToArray();
    }

    private static InvalidDataException TooLarge(int maxBytes) => new($"it is larger than the {maxBytes} bytes such a file may hold");
}
