using Engine;

namespace OmbrelCore.Utils.LocalLoad;

/// <summary>
/// A texture request for a local file address: the file is read away from the main thread and decoded when the
/// awaiting code resumes, and only when it is a regular file of at most <see cref="MaxFileBytes"/>
/// (<see cref="SmallFile"/>). The texture belongs to whoever takes it.
/// </summary>
public sealed class LocalTextureRequest : IDisposable
{
    /// <summary>The largest image file read: what one download may bring, which is what fills the texture cache.</summary>
    public const int MaxFileBytes = HttpRequests.DefaultMaxResponseBytes;

    private bool _disposed;

    /// <exception cref="ArgumentException">The address is not a local file address.</exception>
    public LocalTextureRequest(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (!uri.IsFile)
            throw new ArgumentException($"'{uri}' is not a local file address.", nameof(uri));
        Uri = uri;
    }

    public Uri Uri { get; }

    public bool Succeeded { get; private set; }

    /// <summary>Why the request failed, or null.</summary>
    public string? Error { get; private set; }

    public Texture? Texture { get; private set; }

    /// <summary>The address of a local path, escaped so that '#', '?' and '%' in names stay part of the path.</summary>
    public static LocalTextureRequest ForPath(string path) => new(new Uri(Path.GetFullPath(path)));

    public async Task SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            var bytes = await SmallFile.ReadAsync(Uri.LocalPath, MaxFileBytes);
            Texture = TextureDecoder.Decode(bytes, Path.GetFileName(Uri.LocalPath));
            Succeeded = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            Error = $"Cannot load '{Uri}': {e.Message}";
        }
    }

    public void Dispose() => _disposed = true;
}
