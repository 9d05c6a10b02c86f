using Engine;
using OmbrelCore.Utils.Extensions;
using OmbrelCore.Utils.InternetConnection;
using OmbrelCore.Utils.LocalLoad;

namespace OmbrelCore.Utils.Downloading;

/// <summary>
/// Fills a local image cache: downloads each image of a set into its own file, one after another, and leaves
/// files that exist alone. Only a successful answer with a body is written, through a temporary file and a
/// rename, so an error page or a cut transfer never takes a file's place, and only when the cache's reader would
/// read it back (<see cref="LocalTextureRequest.MaxFileBytes"/>). Files go only inside the cache folder, and only
/// http and https addresses are fetched. Main thread only.
/// </summary>
public sealed class TextureDownloader
{
    private readonly IHttpRequests _http;
    private readonly InternetChecker _internetChecker;
    private readonly string _cacheRoot;

    /// <summary>Into the engine's cache folder, with its own connectivity check.</summary>
    public TextureDownloader(GameEngine engine)
        : this(engine.Http, new InternetChecker(engine), engine.Paths.CacheDirectory)
    {
    }

    public TextureDownloader(IHttpRequests http, InternetChecker internetChecker, string cacheRoot)
    {
        _http = http;
        _internetChecker = internetChecker;
        _cacheRoot = cacheRoot;
    }

    /// <summary>Downloads every entry (file path → address) in the map's order, each after the one before.</summary>
    public async Task StartLoadPack(IReadOnlyDictionary<string, string> imageProps)
    {
        ArgumentNullException.ThrowIfNull(imageProps);
        foreach (var (path, url) in imageProps)
            await LoadTexture(url, path);
    }

    public async Task LoadTexture(string urlToDownload, string pathToSave)
    {
        if (!await _internetChecker.CheckConnectionAsync())
        {
            Log.Info("error network");
            return;
        }

        if (IsRefusedPath(pathToSave))
            return;
        if (File.Exists(pathToSave))
            return;
        if (!IsWebAddress(urlToDownload))
        {
            SendError("url - " + urlToDownload + "\n error: only http and https addresses are downloaded");
            return;
        }

        var request = WebRequestOperation.Send(_http, HttpRequest.Get(urlToDownload));
        await request;
        var response = request.Response;
        if (!string.IsNullOrEmpty(response.Error))
            SendError("url - " + urlToDownload + "\n error: " + response.Error);
        if (response.IsSuccess)
            SaveTexture(response.Body, pathToSave);
    }

    /// <summary>Writes the bytes as the whole file, replacing it at once, inside the cache folder only; logs instead of failing.</summary>
    public void SaveTexture(byte[]? data, string path)
    {
        if (data is null || data.Length == 0)
        {
            SendError("cant save data texture to " + path);
            return;
        }

        if (IsRefusedPath(path))
            return;
        try
        {
            // A file larger than the cache's reader takes would never be read, and never downloaded again.
            AtomicFile.Write(path, data, LocalTextureRequest.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            SendError("cant save data texture to " + path + ": " + e.Message);
        }
    }

    public void SendError(string message) => Log.Error(message);

    /// <summary>True, with the error logged, for a path outside the cache folder.</summary>
    private bool IsRefusedPath(string path)
    {
        if (IsInsideCache(path))
            return false;
        SendError("cant save data texture to " + path + ": the path is outside the cache folder");
        return true;
    }

    // Where the path really leads, links followed, so that a linked subfolder cannot carry a write out of the cache.
    private bool IsInsideCache(string path)
    {
        try
        {
            var root = Path.TrimEndingDirectorySeparator(RealPath.Of(_cacheRoot)) + Path.DirectorySeparatorChar;
            return RealPath.Of(path).StartsWith(root, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
