/*
 * Exercises CacheJsonLoader against real files in a temporary folder. The constructor points the
 * process-wide PlatformPaths.Current at that folder before a test body runs, and Dispose deletes
 * the tree afterwards. A load answers through a callback, so the tests tell three outcomes apart:
 * no call for a missing or damaged file, a call with null for an empty one, and a call with the
 * value otherwise. Saves that could not be loaded back, and names that would leave the folder,
 * must throw instead.
 */
using Engine;
using Engine.TestSupport;
using OmbrelCore.Utils;
using OmbrelCore.Utils.LocalLoaders;

namespace Foundation.Tests.Storage;

/// <summary>
/// PlatformPaths.Current is static, so sharing a collection with PrefsTests keeps xUnit from
/// running the two in parallel and swapping the paths under each other.
/// </summary>
[Collection(nameof(PrefsTests))]
public sealed class CacheJsonLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives each case its own
    /// empty root.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "jingara-cache-tests", Guid.NewGuid().ToString("N"));

    public CacheJsonLoaderTests() =>
        PlatformPaths.Current = new AppPaths(Path.Combine(_root, "data"), Path.Combine(_root, "cache"));

    /// <summary>
    /// Directory.Delete throws when the folder is absent, so a test has to leave the root in
    /// existence.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_value_is_kept_under_folder_and_key_and_handed_back_whole()
    {
        var loader = new CacheJsonLoader("cache");
        // The values are picked to expose lossy storage: Big exceeds 32 bits, 70_000 exceeds 16
        // bits, and Note is null although a new Level starts with "set", so a dropped null would
        // come back as "set".
        var level = new Level
        {
            Name = "ключ", Stars = 3, Ratio = 0.75, Done = true, Note = null, Big = 3_000_000_000,
            Scores = [1, -2, 70_000], Child = new Level { Name = "inner" }, When = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        };

        loader.SaveDataInCacheFile("level", level);
        Level? back = null;
        // The callback has to run before LoadLocalData returns, because back is inspected straight
        // afterwards.
        loader.LoadLocalData<Level>("level", value => back = value);

        Assert.True(File.Exists(Path.Combine(PlatformPaths.PersistentDataPath, "cache", "level_data.bor")));
        Assert.True(Directory.Exists(Path.Combine(PlatformPaths.PersistentDataPath, "files")));
        Assert.NotNull(back);
        Assert.Equal((level.Name, level.Stars, level.Ratio, level.Done, level.Note, level.Big, level.When), (back.Name, back.Stars, back.Ratio, back.Done, back.Note, back.Big, back.When));
        Assert.Equal(level.Scores, back.Scores);
        Assert.Equal("inner", back.Child?.Name);
    }

    [Fact]
    public void A_key_never_saved_calls_nothing_and_an_empty_file_hands_the_default()
    {
        var loader = new CacheJsonLoader("cache");
        var calls = new List<Level?>();

        loader.LoadLocalData<Level>("never", calls.Add);
        Assert.Empty(calls);
        Assert.True(Directory.Exists(Path.Combine(PlatformPaths.PersistentDataPath, "cache")));

        // Zero bytes differ from no file: the callback runs once, with null, where the unsaved key
        // above caused no call.
        File.WriteAllBytes(loader.GetTemporaryCachePathByPlatform("empty"), []);
        loader.LoadLocalData<Level>("empty", calls.Add);
        Assert.Equal([null], calls);
    }

    [Fact]
    public void A_damaged_file_counts_as_missing_with_one_log_line()
    {
        var loader = new CacheJsonLoader("cache");
        var path = loader.GetTemporaryCachePathByPlatform("broken");
        File.WriteAllBytes(path, [0x00]);
        using var logs = Log.Capture();
        var calls = new List<Level?>();

        loader.LoadLocalData<Level>("broken", calls.Add);

        // Unlike the empty file, a damaged one must not reach the callback, so the caller cannot
        // mistake it for a stored default.
        Assert.Empty(calls);
        var line = Assert.Single(logs.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(path, line.Message);
    }

    /// <summary>
    /// Columns are the planted kind, the expected number of callback calls and the expected number
    /// of warnings.
    /// </summary>
    public static TheoryData<PlantedKind, int, int> Planted => new()
    {
        // Neither reports a size, so each reads as an empty file does.
        { PlantedKind.NamedPipe, 1, 0 },
        { PlantedKind.LinkToEndlessDevice, 1, 0 },
        { PlantedKind.OversizedFile, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void What_is_planted_in_a_cache_files_place_is_never_read(PlantedKind planted, int calls, int warnings)
    {
        var loader = new CacheJsonLoader("cache");
        var path = loader.GetTemporaryCachePathByPlatform("level");
        using var pipe = PlantedFile.Plant(planted, path, () =>
        {
            // Read whole, it would hand this value.
            loader.SaveDataInCacheFile("level", new Level { Name = "big" });
            // A valid save followed by 1,048,576 zero bytes: the total passes 1 MiB while the
            // front still holds a loadable value.
            return [.. File.ReadAllBytes(path), .. new byte[1 << 20]];
        });
        using var logs = Log.Capture();
        var handed = new List<Level?>();

        loader.LoadLocalData<Level>("level", handed.Add);

        // A null handle counts as not opened.
        Assert.False(pipe?.WasOpened ?? false);
        Assert.Equal(calls, handed.Count);
        Assert.All(handed, h => Assert.Null(h));
        Assert.Equal(warnings, logs.Messages(LogLevel.Warning).Count(m => m.Contains(path, StringComparison.Ordinal)));
        // Together with the count above, this shows that no entry of another level, or about
        // another path, was logged.
        Assert.Equal(warnings, logs.Entries.Count);
    }

    /// <summary>
    /// The first two have 28 significant digits, far more than a double holds, so a detour through
    /// floating point would change them.
    /// </summary>
    public static TheoryData<decimal> Decimals => new()
    {
        1234567890123456789012345678m,
        0.1234567890123456789012345678m,
        decimal.MinValue,
        0.75m,
    };

    [Theory]
    [MemberData(nameof(Decimals))]
    public void A_decimal_reads_back_as_the_very_number_saved(decimal value)
    {
        var loader = new CacheJsonLoader("cache");

        loader.SaveDataInCacheFile("price", new Level { Price = value, MaybePrice = value });
        Level? back = null;
        loader.LoadLocalData<Level>("price", loaded => back = loaded);

        Assert.Equal((value, value), (back!.Price, back.MaybePrice));
    }

    /// <summary>
    /// Arrays and bare strings are refused as top-level values, as are the two extremes of long and
    /// a name of 1,048,576 characters, although 3_000_000_000 is kept in the round trip above.
    /// </summary>
    public static TheoryData<object> Unkeepable => new()
    {
        new[] { 1, 2 },
        "text",
        new Level { Big = long.MaxValue },
        new Level { Big = long.MinValue },
        new Level { Name = new string('a', 1 << 20) },
    };

    [Theory]
    [MemberData(nameof(Unkeepable))]
    public void Values_that_could_not_be_loaded_back_are_refused(object value)
    {
        var loader = new CacheJsonLoader("cache");

        Assert.Throws<ArgumentException>(() => loader.SaveDataInCacheFile("odd", value));
        // The refusal has to come before anything reaches the disk.
        Assert.False(File.Exists(loader.GetTemporaryCachePathByPlatform("odd")));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("..")]
    public void Names_that_would_leave_the_folder_are_refused(string name)
    {
        // The folder name is checked on construction and the key when its path is built, so
        // neither can climb out or add a level.
        Assert.Throws<ArgumentException>(() => new CacheJsonLoader(name));
        Assert.Throws<ArgumentException>(() => new CacheJsonLoader("cache").GetTemporaryCachePathByPlatform(name));
    }

    public sealed class Level
    {
        public string? Name;
        public int Stars;
        public double Ratio;
        public bool Done;
        public string? Note = "set";
        public long Big;
        public DateTime When;
        public decimal Price;
        public decimal? MaybePrice;

        public List<int> Scores { get; set; } = [];

        public Level? Child { get; set; }
    }
}
