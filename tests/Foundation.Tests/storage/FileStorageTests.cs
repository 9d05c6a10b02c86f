using System.Text;
using Engine;
using OmbrelSoft.Storage;

namespace Foundation.Tests.Storage;

public sealed class FileStorageTests : IDisposable
{
    private readonly TemporaryDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    public sealed class Record
    {
        public int Level { get; set; }

        public string? Name { get; set; }

        public object? Extra { get; set; }
    }

    public sealed class Badge
    {
        public string? Title { get; set; }
    }

    /// <summary>Serialises halfway, then fails: the old file must survive.</summary>
    public sealed class Exploding
    {
        public int First => 1;

        public int Second => throw new InvalidOperationException("cannot serialise");
    }

    private FileStorage Store(string prefix = "p_", params Type[] allowed) =>
        new(new StorageConfig { PersistentDataPath = _directory.Path, Prefix = prefix }, allowed);

    [Fact]
    public async Task A_saved_value_loads_back_and_its_file_holds_compact_json_without_a_byte_order_mark()
    {
        var store = Store();

        await store.SaveAsync("hero", new Record { Level = 3, Name = "Ana" });
        var loaded = await store.LoadAsync<Record>("hero");

        Assert.Equal((3, "Ana"), (loaded!.Level, loaded.Name));
        Assert.Equal(Encoding.UTF8.GetBytes("{\"Level\":3,\"Name\":\"Ana\",\"Extra\":null}"), await File.ReadAllBytesAsync(_directory.File("p_hero")));
        Assert.Single(Directory.GetFiles(_directory.Path));
    }

    [Fact]
    public async Task Saving_null_deletes_the_file()
    {
        var store = Store();
        await store.SaveAsync("hero", new Record());

        await store.SaveAsync<Record?>("hero", null);

        Assert.False(await store.IsExistsAsync("hero"));
        Assert.False(File.Exists(_directory.File("p_hero")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json at all")]
    [InlineData("")]
    public async Task A_missing_or_damaged_file_gives_the_default_and_one_log_line(string? content)
    {
        using var logs = Log.Capture();
        var store = Store();
        if (content is not null)
            await File.WriteAllTextAsync(_directory.File("p_count"), content);

        Assert.Equal(0, await store.LoadAsync<int>("count"));

        Assert.Single(logs.Messages(LogLevel.Error));
    }

    [Fact]
    public async Task An_empty_file_read_as_a_reference_type_is_null_without_a_log_line()
    {
        using var logs = Log.Capture();
        await File.WriteAllTextAsync(_directory.File("p_hero"), "");

        Assert.Null(await Store().LoadAsync<Record>("hero"));
        Assert.Empty(logs.Entries);
    }

    [Fact]
    public async Task Keyless_forms_use_the_full_type_name_and_generic_names_carry_no_versions()
    {
        var store = Store();

        await store.SaveAsync(new Record { Level = 1 });
        await store.SaveAsync(new List<Record>());

        Assert.True(File.Exists(_directory.File("p_" + typeof(Record).FullName)));
        Assert.True(await store.IsExistsAsync<Record>());
        Assert.Equal(1, (await store.LoadAsync<Record>())!.Level);
        var generic = Path.GetFileName(Directory.GetFiles(_directory.Path).Single(f => f.Contains("List", StringComparison.Ordinal)));
        Assert.Equal($"p_System.Collections.Generic.List`1[{typeof(Record).FullName}]", generic);
    }

    [Theory]
    [InlineData("p_", "p_key")]
    [InlineData("sub/", "sub/key")]
    [InlineData("", "key")]
    public async Task The_prefix_names_a_file_start_or_a_subdirectory_inside_the_data_directory(string prefix, string expected)
    {
        Directory.CreateDirectory(_directory.File("sub"));

        await Store(prefix).SaveAsync("key", 5);

        Assert.True(File.Exists(Path.Combine(_directory.Path, expected)));
    }

    [Fact]
    public async Task A_missing_subdirectory_is_logged_and_nothing_is_written()
    {
        using var logs = Log.Capture();
        var store = Store("missing/");

        await store.SaveAsync("key", 5);

        Assert.False(Directory.Exists(_directory.File("missing")));
        Assert.Equal(0, await store.LoadAsync<int>("key"));
        Assert.Equal(2, logs.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public async Task A_value_that_fails_to_serialise_and_a_write_cut_short_both_leave_the_old_value()
    {
        using var logs = Log.Capture();
        var store = Store();
        await store.SaveAsync("hero", new Record { Level = 7 });

        await store.SaveAsync("hero", new Exploding());
        // What a crash between writing the temporary file and the rename leaves behind.
        await File.WriteAllTextAsync(_directory.File("p_hero.0123.tmp"), "{\"Lev");

        Assert.Equal(7, (await store.LoadAsync<Record>("hero"))!.Level);
        Assert.True(logs.Contains(LogLevel.Error, "cannot serialise"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(" ")]
    public async Task Keys_that_are_not_one_file_name_inside_the_store_are_refused(string key)
    {
        var store = Store("");

        await Assert.ThrowsAsync<ArgumentException>(() => store.SaveAsync(key, 1));
        await Assert.ThrowsAsync<ArgumentException>(() => store.LoadAsync<int>(key));
        await Assert.ThrowsAsync<ArgumentException>(() => store.IsExistsAsync(key));
        Assert.Empty(Directory.GetFileSystemEntries(_directory.Path));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_directory.Path)!, "outside")));
    }

    [Fact]
    public async Task Stored_type_names_resolve_only_to_allowed_types()
    {
        using var logs = Log.Capture();
        var allowed = Store("p_", typeof(Badge));
        await allowed.SaveAsync("hero", new Record { Extra = new Badge { Title = "gold" } });
        await File.WriteAllTextAsync(_directory.File("p_evil"),
            "{\"Extra\":{\"$type\":\"System.IO.DirectoryInfo, System.Runtime\",\"OriginalPath\":\"/\"}}");

        Assert.Equal("gold", Assert.IsType<Badge>((await allowed.LoadAsync<Record>("hero"))!.Extra).Title);
        Assert.Null(await allowed.LoadAsync<Record>("evil"));
        Assert.Single(logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void Operations_resume_on_the_callers_main_thread_and_run_in_call_order()
    {
        using var host = new HeadlessHost();
        var store = Store();
        var mainThread = Environment.CurrentManagedThreadId;
        int? loaded = null;
        var resumedOnMain = false;

        async Task Flow()
        {
            var save = store.SaveAsync("n", 1);
            var second = store.SaveAsync("n", 2);
            var load = store.LoadAsync<int>("n");
            await save;
            await second;
            loaded = await load;
            resumedOnMain = Environment.CurrentManagedThreadId == mainThread;
        }

        var flow = Flow();
        while (!flow.IsCompleted)
        {
            // The jobs finish on worker threads in real time; each continuation then waits for a frame.
            Assert.True(SpinWait.SpinUntil(() => host.Engine.Context.PendingCount > 0, TimeSpan.FromSeconds(10)));
            host.Step();
        }

        Assert.Equal(2, loaded);
        Assert.True(resumedOnMain);
    }
}
