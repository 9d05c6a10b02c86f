using Engine;
using OmbrelCore.Utils;
using OmbrelCore.Utils.LocalLoaders;

namespace Foundation.Tests.Storage;

[Collection(nameof(PrefsTests))]
public sealed class CacheJsonLoaderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "jingara-cache-tests", Guid.NewGuid().ToString("N"));

    public CacheJsonLoaderTests() =>
        PlatformPaths.Current = new AppPaths(Path.Combine(_root, "data"), Path.Combine(_root, "cache"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_value_is_kept_under_folder_and_key_and_handed_back_whole()
    {
        var loader = new CacheJsonLoader("cache");
        var level = new Level
        {
            Name = "ключ", Stars = 3, Ratio = 0.75, Done = true, Note = null, Big = 3_000_000_000,
            Scores = [1, -2, 70_000], Child = new Level { Name = "inner" }, When = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        };

        loader.SaveDataInCacheFile("level", level);
        Level? back = null;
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

        File.WriteAllBytes(loader.GetTemporaryCachePathByPlatform("empty"), []);
        loader.LoadLocalData<Level>("empty", calls.Add);
        Assert.Equal([null], calls);
    }

    [Fact]
    public void A_damaged_file_raises_the_decode_error()
    {
        var loader = new CacheJsonLoader("cache");
        File.WriteAllBytes(loader.GetTemporaryCachePathByPlatform("broken"), [0x00]);

        Assert.Throws<DecodeException>(() => loader.LoadLocalData<Level>("broken", _ => { }));
    }

    public static TheoryData<object> Unkeepable => new()
    {
        new[] { 1, 2 },
        "text",
        new Level { Big = long.MaxValue },
        new Level { Big = long.MinValue },
    };

    [Theory]
    [MemberData(nameof(Unkeepable))]
    public void Values_that_could_not_be_loaded_back_are_refused(object value)
    {
        var loader = new CacheJsonLoader("cache");

        Assert.Throws<ArgumentException>(() => loader.SaveDataInCacheFile("odd", value));
        Assert.False(File.Exists(loader.GetTemporaryCachePathByPlatform("odd")));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("..")]
    public void Names_that_would_leave_the_folder_are_refused(string name)
    {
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

        public List<int> Scores { get; set; } = [];

        public Level? Child { get; set; }
    }
}
