namespace Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "jingara-tests", Guid.NewGuid().ToString("N"));

    public KeyValueStoreTests() => Directory.CreateDirectory(_directory);

    private string FilePath => Path.Combine(_directory, "preferences.json");

    private KeyValueStore Open() => new(FilePath);

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    public static TheoryData<int> Ints => new() { 0, -3, 3, int.MinValue, int.MaxValue };

    public static TheoryData<float> Floats => new() { 0f, 0.1f, -2.5f, 1e-30f, float.MaxValue, 3f, float.Epsilon, float.NaN, float.PositiveInfinity, float.NegativeInfinity };

    public static TheoryData<string> Strings => new() { "", "plain", "quote \" and \\ and\nnewline", "Привет ✓", "2024-01-02T03:04:05Z", "12", "note \ud83c\udfb5" };

    [Theory]
    [MemberData(nameof(Ints))]
    public void Integers_survive_a_save_and_a_reload(int value)
    {
        var store = Open();
        store.SetInt("k", value);
        store.Save();
        Assert.Equal(value, Open().GetInt("k", 42));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_survive_a_save_and_a_reload_exactly(float value)
    {
        var store = Open();
        store.SetFloat("k", value);
        store.Save();
        Assert.Equal(value, Open().GetFloat("k", 42f));
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void Texts_survive_a_save_and_a_reload_unchanged(string value)
    {
        var store = Open();
        store.SetString("k", value);
        store.Save();
        Assert.Equal(value, Open().GetString("k", "default"));
    }

    // Made here, not in the attributes: the test runner's own transport would replace a lone half.
    [Theory]
    [InlineData(false, 0xD800)]
    [InlineData(false, 0xDFB5)]
    [InlineData(true, 0xD800)]
    public void Text_with_a_lone_surrogate_half_is_refused_as_the_file_could_not_keep_it(bool inKey, int half)
    {
        var store = Open();
        var text = $"a {(char)half} b";
        var key = inKey ? text : "k";

        Assert.Throws<ArgumentException>(() => store.SetString(key, inKey ? "text" : text));
        if (inKey)
            Assert.Throws<ArgumentException>(() => store.SetInt(key, 1));

        Assert.False(store.HasKey(key));
    }

    [Fact]
    public void Entries_keep_their_type_and_other_types_read_as_the_default()
    {
        var store = Open();
        store.SetInt("int", 3);
        store.SetFloat("float", 3f);
        store.SetString("string", "3");
        store.Save();
        var reloaded = Open();

        Assert.Equal(-1, reloaded.GetInt("float", -1));
        Assert.Equal(-1, reloaded.GetInt("string", -1));
        Assert.Equal(-1f, reloaded.GetFloat("int", -1f));
        Assert.Equal("none", reloaded.GetString("int", "none"));
        Assert.Equal(7, reloaded.GetInt("missing", 7));
    }

    [Fact]
    public void A_deleted_key_stays_deleted_after_a_reload_and_the_others_stay()
    {
        var store = Open();
        store.SetInt("gone", 1);
        store.SetInt("kept", 2);
        store.Save();

        store.DeleteKey("gone");
        Assert.False(store.HasKey("gone"));
        store.Save();
        var reloaded = Open();

        Assert.False(reloaded.HasKey("gone"));
        Assert.Equal(0, reloaded.GetInt("gone"));
        Assert.Equal(2, reloaded.GetInt("kept"));
    }

    [Fact]
    public void A_set_and_a_delete_before_one_save_are_both_kept()
    {
        var store = Open();
        store.SetInt("gone", 1);
        store.Save();

        store.SetInt("added", 2);
        store.DeleteKey("gone");
        store.Save();
        var reloaded = Open();

        Assert.Equal(2, reloaded.GetInt("added"));
        Assert.False(reloaded.HasKey("gone"));
    }

    [Fact]
    public void Overwriting_a_key_with_another_type_replaces_it()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.SetString("k", "text");
        store.Save();
        var reloaded = Open();
        Assert.Equal("text", reloaded.GetString("k"));
        Assert.Equal(0, reloaded.GetInt("k"));
    }

    [Fact]
    public void A_crash_mid_save_leaves_the_previous_file_whole_and_its_temporary_file_is_ignored()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.Save();
        File.WriteAllText(FilePath + ".tmp", "{\"int\":{\"k\":");

        var reloaded = Open();
        Assert.Equal(1, reloaded.GetInt("k"));
        reloaded.SetInt("k", 2);
        reloaded.Save();

        Assert.Equal(2, Open().GetInt("k"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_save_that_cannot_write_fails_and_keeps_the_previous_file()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.Save();
        Directory.CreateDirectory(FilePath + ".tmp");

        store.SetInt("k", 2);
        Assert.True(Record.Exception(store.Save) is IOException or UnauthorizedAccessException);
        Assert.Equal(1, Open().GetInt("k"));

        Directory.Delete(FilePath + ".tmp");
        store.Save();
        Assert.Equal(2, Open().GetInt("k"));
    }

    [Theory]
    [InlineData("{\"int\":{\"k\":")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\":{}} trailing")]
    public void A_damaged_file_is_logged_kept_aside_and_read_as_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        using var logs = Log.Capture();

        var store = Open();

        Assert.False(store.HasKey("k"));
        Assert.Single(logs.Messages(LogLevel.Error));
        var aside = Assert.Single(Directory.GetFiles(_directory, "preferences.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(FilePath));
    }

    [Theory]
    [InlineData("{\"int\":{\"k\":99999999999,\"kept\":1}}")]
    [InlineData("{\"int\":{\"k\":\"text\",\"kept\":1}}")]
    [InlineData("{\"int\":{\"kept\":1},\"string\":{\"k\":null}}")]
    [InlineData("{\"int\":{\"kept\":1},\"float\":7}")]
    public void A_damaged_entry_reads_as_its_default_and_the_others_are_kept(string content)
    {
        File.WriteAllText(FilePath, content);
        using var logs = Log.Capture();

        var store = Open();

        Assert.False(store.HasKey("k"));
        Assert.Equal(1, store.GetInt("kept"));
        Assert.Single(logs.Messages(LogLevel.Warning));
        Assert.Empty(Directory.GetFiles(_directory, "preferences.json.damaged-*"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_kept_copy()
    {
        File.WriteAllText(FilePath, "first");
        using var logs = Log.Capture();
        Open();
        File.WriteAllText(FilePath, "second");
        Open();

        var kept = Directory.GetFiles(_directory, "preferences.json.damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void The_engine_saves_on_pause_and_on_quit()
    {
        var root = Path.Combine(_directory, "app");
        using (var host = new HeadlessHost(new HeadlessOptions { DataRoot = root }))
        {
            host.Engine.Store.SetInt("paused", 1);
            host.Engine.Pause(true);
            using var second = new HeadlessHost(new HeadlessOptions { DataRoot = root });
            Assert.Equal(1, second.Engine.Store.GetInt("paused"));
            host.Engine.Store.SetString("quit", "yes");
        }

        using var restarted = new HeadlessHost(new HeadlessOptions { DataRoot = root });
        Assert.Equal("yes", restarted.Engine.Store.GetString("quit"));
        Assert.Equal(1, restarted.Engine.Store.GetInt("paused"));
    }
}
