/*
 * Checks how RateBonusJsonDownloader turns a JSON switch into a stored value and a raised event,
 * taking it from a download or, when offline, from a built-in resource. Each test builds a
 * RatingHost, scripts the HTTP answer or registers the resource, subscribes a Heard list and only
 * then calls StartDownloader. The outcome is read back from RateBonusStorage and from the list.
 * Listening has to come before the start, since an event raised earlier would be missed.
 */
using Engine;
using Jingara.Tests.rating;
using RateUsBrasso.Bonus;

namespace Jingara.Tests.bonus;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters because
/// RateBonusDataInitComplete is static, so a downloader running at the same time would add its
/// value to this test's list.
/// </summary>
[Collection(RatingStatics.Name)]
public sealed class RateBonusJsonDownloaderTests
{
    private const string SwitchPath = "/switch.json";
    private const string BuiltIn = "RateBonus/rate_bonus_builtin";

    public enum Source
    {
        DownloadTrue,
        DownloadFalse,
        DownloadEmptyObject,
        DownloadInvalid,
        Http500,
        OfflineBuiltInTrue,
    }

    /// <summary>
    /// A null in the third column means nothing is stored, and in the fourth that no event is
    /// raised. A stored false is final: a downloaded true leaves it false and raises nothing, while
    /// offline the false itself is raised despite a built-in true. A stored true gives way to a
    /// downloaded false but survives a failed download.
    /// </summary>
    [Theory]
    [InlineData(null, Source.DownloadTrue, true, true)]
    [InlineData(null, Source.DownloadFalse, false, false)]
    [InlineData(null, Source.DownloadEmptyObject, false, false)]
    [InlineData(null, Source.DownloadInvalid, null, null)]
    [InlineData(null, Source.Http500, null, null)]
    [InlineData(null, Source.OfflineBuiltInTrue, true, true)]
    [InlineData(true, Source.DownloadTrue, true, true)]
    [InlineData(true, Source.DownloadFalse, false, false)]
    [InlineData(true, Source.DownloadInvalid, true, null)]
    [InlineData(true, Source.Http500, true, null)]
    [InlineData(true, Source.OfflineBuiltInTrue, true, true)]
    [InlineData(false, Source.DownloadTrue, false, null)]
    [InlineData(false, Source.DownloadFalse, false, false)]
    [InlineData(false, Source.DownloadInvalid, false, null)]
    [InlineData(false, Source.Http500, false, null)]
    [InlineData(false, Source.OfflineBuiltInTrue, false, false)]
    public void The_switch_is_stored_and_raised_and_false_stays_false(bool? stored, Source source, bool? storedAfter, bool? raised)
    {
        using var logs = Log.Capture();
        using var run = new RatingHost(online: source != Source.OfflineBuiltInTrue);
        // The built-in copy is present for every source, so an online failure that fell back to it
        // would show: Http500 with nothing stored expects no value, not true.
        run.Engine.Resources.Register(BuiltIn, "{\"isActive\": true}");
        Serve(run.Http, source);
        var storage = new RateBonusStorage(run.Engine.Store);
        if (stored is { } value)
            storage.Save(RateBonusConstants.PrefsDownloadedJsonDataKey, value);
        using var heard = Listen();

        // Trimming the probe address avoids a double slash, because SwitchPath begins with one.
        StartDownloader(run, RatingHost.ProbeUrl.TrimEnd('/') + SwitchPath);

        Assert.Equal(storedAfter, storage.Find(RateBonusConstants.PrefsDownloadedJsonDataKey));
        // Comparing whole lists also fails when the event is raised twice.
        Assert.Equal(raised is { } r ? [r] : [], heard);
        Assert.Equal(source == Source.Http500, logs.Contains(LogLevel.Error, "HTTP/1.1 500"));
    }

    /// <summary>
    /// The answer reads stored value, bar, raised values. The number 1, the text "true" and the
    /// overflowing 1e400 count as true; a date string and a nested object count as false. Two
    /// documents in a row, a non-object root and overly deep nesting leave no value and raise
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"isActive\": true}", "True|True")]
    [InlineData("{\"isActive\": 1}", "True|True")]
    [InlineData("{\"isActive\": \"true\"}", "True|True")]
    [InlineData("{\"isActive\": \"2024-01-02T03:04:05Z\"}", "False|False")]
    [InlineData("{\"isActive\": 1e400}", "True|True")]
    [InlineData("{\"isActive\": {\"isActive\": true}}", "False|False")]
    [InlineData("{\"isActive\": true} {\"isActive\": false}", "none|none")]
    [InlineData("[true]", "none|none")]
    [InlineData("null", "none|none")]
    [InlineData("<html>maintenance</html>", "none|none")]
    [InlineData("[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]", "none|none")]
    public void Hostile_switch_documents_answer_without_throwing(string document, string answer)
    {
        using var logs = Log.Capture();
        using var run = new RatingHost();
        run.Http.Answer(SwitchPath, 200, document);
        using var heard = Listen();

        StartDownloader(run, RatingHost.ProbeUrl.TrimEnd('/') + SwitchPath);

        var stored = new RateBonusStorage(run.Engine.Store).Find(RateBonusConstants.PrefsDownloadedJsonDataKey);
        Assert.Equal(answer, $"{stored?.ToString() ?? "none"}|{(heard.Count == 0 ? "none" : string.Join(",", heard))}");
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void An_empty_address_attempts_no_request_and_changes_nothing()
    {
        using var logs = Log.Capture();
        using var run = new RatingHost();
        using var heard = Listen();

        StartDownloader(run, "");

        // Only the connectivity probe goes out; a request tried on the empty address would fail and log.
        Assert.Equal(["/"], run.Http.Requested);
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
        Assert.False(new RateBonusStorage(run.Engine.Store).IsExists(RateBonusConstants.PrefsDownloadedJsonDataKey));
        Assert.Empty(heard);
    }

    /// <summary>
    /// Null registers no resource at all, while "not json" registers one that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData(null)]
    public void Offline_without_a_usable_built_in_copy_stores_nothing(string? builtIn)
    {
        using var logs = Log.Capture();
        using var run = new RatingHost(online: false);
        if (builtIn is not null)
            run.Engine.Resources.Register(BuiltIn, builtIn);
        using var heard = Listen();

        // The address is not empty, so the lack of requests below is due to being offline and not
        // to a missing address.
        StartDownloader(run, "https://example.org/switch.json");

        Assert.False(new RateBonusStorage(run.Engine.Store).IsExists(RateBonusConstants.PrefsDownloadedJsonDataKey));
        Assert.Empty(heard);
        Assert.Empty(run.Http.Requested);
        // An unparsable copy surfaces as a failed task in the log; a missing copy does not.
        Assert.Equal(builtIn is not null, logs.Contains(LogLevel.Error, "Fire-and-forget task failed"));
    }

    [Fact]
    public void An_unreadable_stored_switch_counts_as_missing()
    {
        using var logs = Log.Capture();
        using var run = new RatingHost(online: false);
        // The raw text goes in under the group name, a dot and the key, past RateBonusStorage,
        // whose Save is given a bool and so could not produce "maybe".
        run.Engine.Store.SetString(RateBonusConstants.PrefsGroupName + "." + RateBonusConstants.PrefsDownloadedJsonDataKey, "maybe");
        run.Engine.Resources.Register(BuiltIn, "{\"isActive\": true}");
        using var heard = Listen();

        StartDownloader(run, "");

        // Had the text counted as a stored false, false would have been raised instead of the
        // built-in true.
        Assert.Equal([true], heard);
        Assert.True(logs.Contains(LogLevel.Warning, "cannot be read"));
    }

    /// <summary>
    /// OfflineBuiltInTrue has no case because the host is offline for it and no request needs an
    /// answer.
    /// </summary>
    private static void Serve(ScriptedHttp http, Source source)
    {
        switch (source)
        {
            case Source.DownloadTrue:
                http.Answer(SwitchPath, 200, "{\"isActive\": true}");
                break;
            case Source.DownloadFalse:
                http.Answer(SwitchPath, 200, "{\"isActive\": false, \"other\": 1}");
                break;
            case Source.DownloadEmptyObject:
                http.Answer(SwitchPath, 200, "{}");
                break;
            case Source.DownloadInvalid:
                http.Answer(SwitchPath, 200, "<html>");
                break;
            case Source.Http500:
                http.Answer(SwitchPath, 500, "down");
                break;
        }
    }

    private static Heard Listen() => new();

    private static void StartDownloader(RatingHost run, string url)
    {
        // The configuration is set after the component is added but before the first frame. The
        // three frames let the work finish, so callers assert without stepping further.
        var downloader = run.Add<RateBonusJsonDownloader>("downloader");
        downloader.RateBonusDataConfig = new RateBonusDataConfig { Url = url, TestFilePath = BuiltIn };
        run.Host.StepFrames(3);
    }

    /// <summary>
    /// Being a list itself, it can subscribe its own Add method. Dispose builds an equal delegate,
    /// with the same target and method, so the removal finds the subscription; without it the
    /// static event would keep feeding and holding the list.
    /// </summary>
    private sealed class Heard : List<bool>, IDisposable
    {
        public Heard() => RateBonusJsonDownloader.RateBonusDataInitComplete += Add;

        public void Dispose() => RateBonusJsonDownloader.RateBonusDataInitComplete -= Add;
    }
}
