/*
 * Checks that a texture downloader writes to the cache folder what it should and nothing else:
 * successful, non-empty answers, at paths that really lie inside that folder. Download tests run a
 * loopback server and a host with its probe address set, start a single load or a pack of
 * path-to-address pairs, and pump frames through Run. Tests of the write rules call SaveTexture
 * directly, without a server. Results are read from the disk, the server's request list and the
 * captured log. The last group also loads the stored file back, to show that bad image data gives
 * no texture.
 */
using System.Text;
using Engine;
using OmbrelCore.Utils.Downloading;
using OmbrelCore.Utils.InternetConnection;
using OmbrelCore.Utils.LocalLoad;

namespace Services.Tests.web;

public sealed class TextureDownloaderTests
{
    // 2 x 2 RGB of 16 bits a channel.
    private const string SixteenBitPng = "89504E470D0A1A0A0000000D4948445200000002000000021002000000AD4446300000001949444154789C636058CDB0DA77F50930C9C000648038201200909A0C595342B88E0000000049454E44AE426082";

    /// <summary>
    /// Used as an opaque body: tests compare it byte for byte with the file on disk, and none of
    /// them loads it back as a picture.
    /// </summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];

    /// <summary>
    /// The error is a template: {url} and {path} are filled in by the test, since the port and the
    /// cache folder are known only at run time. A null error means that nothing may be logged at
    /// error level.
    /// </summary>
    [Theory]
    [InlineData("/ok.png", true, null)]
    [InlineData("/missing.png", false, "url - {url}\n error: HTTP/1.1 404 Not Found")]
    [InlineData("/empty.png", false, "cant save data texture to {path}")]
    public async Task Only_a_successful_answer_with_a_body_is_written(string route, bool written, string? error)
    {
        using var server = Server();
        using var host = OnlineHost(server);
        using var logs = Log.Capture();
        var path = CachePath(host, "picture.png");
        var url = server.BaseUrl.TrimEnd('/') + route;

        await Run(host, new TextureDownloader(host.Engine).StartLoadPack(new Dictionary<string, string> { [path] = url }));

        Assert.Equal(written, File.Exists(path));
        if (written)
            Assert.Equal(Png, File.ReadAllBytes(path));
        // SingleOrDefault gives null when no error was logged, which matches the null template of
        // the successful case, and throws if there is more than one.
        Assert.Equal(error?.Replace("{url}", url).Replace("{path}", path), logs.Messages(LogLevel.Error).SingleOrDefault());
        // Lists the whole folder, so a leftover temporary or partial file fails the test even when
        // the target path itself is right.
        Assert.Equal(written ? ["picture.png"] : [], Directory.GetFiles(host.Engine.Paths.CacheDirectory).Select(Path.GetFileName));
    }

    [Fact]
    public async Task After_an_error_page_the_next_pack_downloads_the_image_again()
    {
        var status = 500;
        // The lambda reads the variable at each request, so setting it to 200 later changes the
        // next answer. The error reply carries the same image bytes, so the status alone must keep
        // it off the disk.
        using var server = new LocalHttpServer(r => r.Path == "/" ? LocalHttpReply.Text(200, "") : new LocalHttpReply(status, Png, "image/png"));
        using var host = OnlineHost(server);
        var path = CachePath(host, "again.png");
        var pack = new Dictionary<string, string> { [path] = server.BaseUrl + "again.png" };
        var downloader = new TextureDownloader(host.Engine);

        using (Log.Capture())
            await Run(host, downloader.StartLoadPack(pack));
        status = 200;
        await Run(host, downloader.StartLoadPack(pack));

        Assert.Equal(Png, File.ReadAllBytes(path));
        // The second request proves that the failed first run left nothing behind that would count
        // as an existing file.
        Assert.Equal(2, server.Requests.Count(r => r.Path == "/again.png"));
    }

    [Fact]
    public async Task A_refused_connection_logs_the_error_and_writes_nothing()
    {
        using var server = Server();
        using var host = OnlineHost(server);
        using var logs = Log.Capture();
        using var refusing = new RefusingPort();
        var path = CachePath(host, "refused.png");
        var url = $"http://127.0.0.1:{refusing.Port}/refused.png";

        await Run(host, new TextureDownloader(host.Engine).LoadTexture(url, path));

        Assert.False(File.Exists(path));
        // Checks just the start of the message; the text after "Cannot connect" is left open.
        Assert.StartsWith("url - " + url + "\n error: Cannot connect", Assert.Single(logs.Messages(LogLevel.Error)));
    }

    [Fact]
    public async Task An_existing_file_is_left_alone_without_a_request()
    {
        using var server = Server();
        using var host = OnlineHost(server);
        var path = CachePath(host, "kept.png");
        // The content differs from what the server would send, so an overwrite would show in the
        // file as well as in the request list.
        File.WriteAllText(path, "kept");

        await Run(host, new TextureDownloader(host.Engine).LoadTexture(server.BaseUrl + "ok.png", path));

        Assert.Equal("kept", File.ReadAllText(path));
        Assert.DoesNotContain(server.Requests, r => r.Path == "/ok.png");
    }

    [Fact]
    public async Task Offline_each_entry_logs_error_network_and_sends_nothing()
    {
        using var server = Server();
        using var host = OnlineHost(server);
        // Set after OnlineHost, which marks the device as reachable.
        host.Reachability.Current = NetworkReachability.NotReachable;
        using var logs = Log.Capture();
        var pack = new Dictionary<string, string>
        {
            [CachePath(host, "a.png")] = server.BaseUrl + "ok.png",
            [CachePath(host, "b.png")] = server.BaseUrl + "ok.png",
        };

        await Run(host, new TextureDownloader(host.Engine).StartLoadPack(pack));

        // One message per entry shows that the pack goes on after the first failure. The messages
        // are at info level, unlike the errors of a failed download.
        Assert.Equal(["error network", "error network"], logs.Messages(LogLevel.Info));
        Assert.Empty(server.Requests);
        Assert.All(pack.Keys, p => Assert.False(File.Exists(p)));
    }

    /// <summary>
    /// The first two rows pair an acceptable address with a path outside the cache, the last two a
    /// good path with a scheme other than http, so each row has one reason for refusal.
    /// </summary>
    [Theory]
    [InlineData("../outside.png", "http://127.0.0.1/ok.png")]
    [InlineData("/etc/outside.png", "http://127.0.0.1/ok.png")]
    [InlineData("inside.png", "file:///etc/passwd")]
    [InlineData("inside.png", "ftp://127.0.0.1/ok.png")]
    public async Task Paths_outside_the_cache_and_other_schemes_are_refused_before_any_request(string relativePath, string url)
    {
        using var server = Server();
        using var host = OnlineHost(server);
        using var logs = Log.Capture();
        // The rooted path is passed as it stands; the others are joined to the cache folder
        // without being normalised, so the ".." reaches the downloader.
        var path = relativePath.StartsWith('/') ? relativePath : Path.Combine(host.Engine.Paths.CacheDirectory, relativePath);

        await Run(host, new TextureDownloader(host.Engine).LoadTexture(url, path));

        Assert.False(File.Exists(path));
        Assert.Single(logs.Messages(LogLevel.Error));
        // A connectivity probe at "/" is tolerated, but no request for an image may appear.
        Assert.DoesNotContain(server.Requests, r => r.Path != "/");
    }

    [Fact]
    public async Task A_pack_sends_each_request_after_the_answer_before_it()
    {
        // Holds the first image back, which keeps the pack at its first entry until the test
        // releases it.
        var slow = new TaskCompletionSource<LocalHttpReply>();
        using var server = new LocalHttpServer(r => r.Path switch
        {
            "/slow.png" => slow.Task,
            _ => Task.FromResult(r.Path == "/" ? LocalHttpReply.Text(200, "") : new LocalHttpReply(200, Png, "image/png")),
        });
        using var host = OnlineHost(server);
        var pack = new Dictionary<string, string>
        {
            [CachePath(host, "first.png")] = server.BaseUrl + "slow.png",
            [CachePath(host, "second.png")] = server.BaseUrl + "fast.png",
        };

        var loading = new TextureDownloader(host.Engine).StartLoadPack(pack);
        server.PumpUntilReceived(host, r => r.Path == "/slow.png");
        // Thirty more frames give a downloader that sends its requests side by side the time to
        // show the second one.
        host.StepFrames(30);
        Assert.DoesNotContain(server.Requests, r => r.Path == "/fast.png");
        slow.SetResult(new LocalHttpReply(200, Png, "image/png"));
        await Run(host, loading);

        // Probes at "/" are filtered out, because the order of the two image requests is what
        // counts.
        Assert.Equal(["/slow.png", "/fast.png"], server.Requests.Select(r => r.Path).Where(p => p != "/"));
        Assert.All(pack.Keys, p => Assert.True(File.Exists(p)));
    }

    [Fact]
    public void An_empty_pack_completes_at_once_without_a_request()
    {
        using var server = Server();
        using var host = OnlineHost(server);

        var loading = new TextureDownloader(host.Engine).StartLoadPack(new Dictionary<string, string>());

        // No frame is stepped, so the task must already be finished when the call returns.
        Assert.True(loading.IsCompletedSuccessfully);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// The sibling's name begins with the cache folder's own name, so a plain prefix comparison of
    /// the two paths would let it through. The empty path resolves to the cache folder itself,
    /// which is no file to write.
    /// </summary>
    [Theory]
    [InlineData("../outside.png")]
    [InlineData("../cache-sibling/outside.png")]
    [InlineData("")]
    public void Saving_outside_the_cache_folder_is_refused(string relativePath)
    {
        using var host = new HeadlessHost();
        var cache = host.Engine.Paths.CacheDirectory;
        Directory.CreateDirectory(cache);
        // Both folders are created first, so a write fails because it is refused and not because
        // the directory is missing.
        Directory.CreateDirectory(Path.Combine(cache, "..", "cache-sibling"));
        var path = Path.GetFullPath(Path.Combine(cache, relativePath));
        using var logs = Log.Capture();

        new TextureDownloader(host.Engine).SaveTexture(Png, path);

        Assert.False(File.Exists(path));
        Assert.StartsWith("cant save data texture to " + path, Assert.Single(logs.Messages(LogLevel.Error)));
    }

    /// <summary>Links made in the cache folder ("name>target", {root} the folder above it), the path written, and where the file lands.</summary>
    public static TheoryData<string, string[], string, string?> LinkedFolders => new()
    {
        { "a link to a folder outside", ["linked>{root}/outside"], "linked/a.png", null },
        { "a relative link out", ["linked>../outside"], "linked/a.png", null },
        { "a chain of links", ["linked>hop", "hop>{root}/outside"], "linked/a.png", null },
        { "a .. after a link", ["linked>{root}/deep/er"], "linked/../a.png", null },
        { "a loop of links", ["linked>hop", "hop>linked"], "linked/a.png", null },
        { "a link to a folder inside", ["linked>sub"], "linked/a.png", "cache/sub/a.png" },
    };

    /// <summary>
    /// A null landing place means that no PNG may turn up anywhere below the root. Take
    /// "linked/../a.png" with linked pointing at deep/er: as text it is cache/a.png, but a file
    /// system that follows the link first ends up at deep/a.png. The test accepts neither. The last
    /// layout shows that links are not refused as such: one that stays inside the cache is followed
    /// to cache/sub/a.png.
    /// </summary>
    [Theory]
    [MemberData(nameof(LinkedFolders))]
    public void A_link_in_the_cache_folder_cannot_carry_a_write_out_of_it(string layout, string[] links, string write, string? lands)
    {
        using var host = new HeadlessHost();
        var cache = host.Engine.Paths.CacheDirectory;
        var root = Path.GetDirectoryName(cache)!;
        // The link targets exist beforehand, so a write that slipped through would succeed and be
        // found by the search below.
        foreach (var folder in new[] { Path.Combine(cache, "sub"), Path.Combine(root, "outside"), Path.Combine(root, "deep", "er") })
            Directory.CreateDirectory(folder);
        foreach (var link in links)
        {
            var (name, target) = (link.Split('>')[0], link.Split('>')[1].Replace("{root}", root));
            // A link may be made before its target exists, which the chain and the loop depend on:
            // "linked" is created while "hop" is still missing. A relative target is resolved from
            // the folder that holds the link.
            Directory.CreateSymbolicLink(Path.Combine(cache, name), target);
        }

        new TextureDownloader(host.Engine).SaveTexture(Png, Path.Combine(cache, write));

        // The search starts above the cache folder so that escaped files are found too. Skipping
        // reparse points keeps it out of the links: a file is listed once, under its real path,
        // and the loop is not entered.
        var written = Directory.GetFiles(root, "*.png", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint })
            .Select(f => Path.GetRelativePath(root, f));
        Assert.True((lands is null ? [] : new[] { lands }).SequenceEqual(written), layout);
    }

    [Fact]
    public void A_texture_larger_than_the_cache_reads_back_is_not_written()
    {
        using var host = new HeadlessHost();
        var path = CachePath(host, "big.png");
        using var logs = Log.Capture();

        // MaxFileBytes zeros after the 11 bytes of Png make the data 11 bytes longer than the
        // limit for reading it back.
        new TextureDownloader(host.Engine).SaveTexture([.. Png, .. new byte[LocalTextureRequest.MaxFileBytes]], path);

        Assert.False(File.Exists(path));
        Assert.Contains(path, Assert.Single(logs.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Columns are a label for the failure message, the reply's status, its body in hex, whether a
    /// file must exist afterwards, and the decoded size or "none". The last two are separate
    /// matters: an HTML page sent with status 200 is stored, yet decodes to nothing. The cut
    /// picture keeps 80 hex digits, which are 40 bytes.
    /// </summary>
    public static TheoryData<string, int, string, bool, string> HostileTextures => new()
    {
        { "a 16-bit png", 200, SixteenBitPng, true, "2x2" },
        { "an html page", 200, Hex("<html>rates</html>"), true, "none" },
        { "a cut png", 200, SixteenBitPng[..80], true, "none" },
        { "a png header of 65536 x 65536", 200, "89504E470D0A1A0A0000000D49484452000100000001000008060000000000000000000000000049454E4400000000", true, "none" },
        { "an empty answer", 200, "", false, "none" },
        { "an error page", 404, Hex("<html>not here</html>"), false, "none" },
    };

    [Theory]
    [MemberData(nameof(HostileTextures))]
    public async Task A_downloaded_texture_decodes_or_gives_none_without_throwing(string document, int status, string hex, bool written, string answer)
    {
        using var server = new LocalHttpServer(r => r.Path == "/"
            ? LocalHttpReply.Text(200, "")
            : new LocalHttpReply(status, Convert.FromHexString(hex), "image/png"));
        using var host = OnlineHost(server);
        var path = CachePath(host, "picture.png");
        using var logs = Log.Capture();

        await Run(host, new TextureDownloader(host.Engine).LoadTexture(server.BaseUrl + "picture.png", path));
        // Loading starts after the download has ended, so it sees the final state of the disk.
        // Where no file was written, it must give null and not throw.
        var loading = LoadTextureFromCache.GetTextureByPath(path);
        host.PumpUntil(() => loading.IsCompleted);
        var texture = await loading;

        Assert.True(written == File.Exists(path), document);
        Assert.Equal(answer, texture is null ? "none" : $"{texture.Width}x{texture.Height}");
    }

    /// <summary>
    /// Unlisted paths, "/missing.png" among them, get a 404 with a body, so a downloader that
    /// looked just at the body length would store the error page.
    /// </summary>
    private static LocalHttpServer Server() => new(r => r.Path switch
    {
        "/" => LocalHttpReply.Text(200, ""),
        "/ok.png" => new LocalHttpReply(200, Png, "image/png"),
        "/empty.png" => new LocalHttpReply(200, [], "image/png"),
        _ => new LocalHttpReply(404, Encoding.UTF8.GetBytes("<html>not here</html>"), "text/html"),
    });

    /// <summary>
    /// The cache folder is created here because some tests list it or write into it themselves
    /// before or without a download.
    /// </summary>
    private static HeadlessHost OnlineHost(LocalHttpServer server)
    {
        var host = new HeadlessHost();
        host.Reachability.Current = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.Engine.Resources.Register(ConnectivitySettings.ResourceName, new ConnectivitySettings { CheckUrl = server.BaseUrl });
        Directory.CreateDirectory(host.Engine.Paths.CacheDirectory);
        return host;
    }

    private static string Hex(string text) => Convert.ToHexString(Encoding.UTF8.GetBytes(text));

    private static string CachePath(HeadlessHost host, string name) => Path.Combine(host.Engine.Paths.CacheDirectory, name);

    /// <summary>
    /// The pump advances the host until the work has ended. Awaiting it afterwards brings out any
    /// exception, which IsCompleted alone would hide.
    /// </summary>
    private static async Task Run(HeadlessHost host, Task work)
    {
        host.PumpUntil(() => work.IsCompleted);
        await work;
    }
}
