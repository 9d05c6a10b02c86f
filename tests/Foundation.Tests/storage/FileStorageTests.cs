/*
 * Exercises FileStorage against a temporary directory, from round trips and file names to failures
 * and the allow-list for stored type names. The Store helpers build a storage over that directory,
 * with a thread-pool scheduler unless a test passes the one of a headless host. Most failures
 * surface as one logged error and a default value, while bad keys and malformed text throw. To
 * imitate a restart, SaveAndLoadAfterRestart saves with one storage and loads with another, so
 * just the file connects them. Typed then compares values as JSON that includes their type names.
 */
using System.Reflection;
using System.Text;
using Engine;
using Engine.TestSupport;
using Newtonsoft.Json;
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

        /// <summary>
        /// Declared as object, so the stored JSON needs a type name to restore what was put here,
        /// which brings the allow-list into play.
        /// </summary>
        public object? Extra { get; set; }
    }

    public sealed class Badge
    {
        public string? Title { get; set; }
    }

    /// <summary>A type no store here allows.</summary>
    public sealed class Unlisted
    {
        public int Value { get; set; }
    }

    /// <summary>Serialises halfway, then fails: the old file must survive.</summary>
    public sealed class Exploding
    {
        /// <summary>
        /// Comes out before Second throws, so a serialiser writing straight into the target would
        /// already have damaged it.
        /// </summary>
        public int First => 1;

        public int Second => throw new InvalidOperationException("cannot serialise");
    }

    /// <summary>
    /// For tests that simply await: jobs run on the pool, so no host has to be pumped.
    /// </summary>
    private FileStorage Store(string prefix = "p_", params Type[] allowed) => Store(new ThreadPoolWorkScheduler(), prefix, allowed);

    /// <summary>
    /// The directory comes from the shared fixture, so two storages made with the same prefix in
    /// one test see the same files.
    /// </summary>
    private FileStorage Store(IWorkScheduler work, string prefix = "p_", params Type[] allowed) =>
        new(new StorageConfig { PersistentDataPath = _directory.Path, Prefix = prefix }, work, allowed);

    [Fact]
    public async Task A_saved_value_loads_back_and_its_file_holds_compact_json_without_a_byte_order_mark()
    {
        var store = Store();

        await store.SaveAsync("hero", new Record { Level = 3, Name = "Ana" });
        var loaded = await store.LoadAsync<Record>("hero");

        Assert.Equal((3, "Ana"), (loaded!.Level, loaded.Name));
        // Comparing raw bytes rather than text makes a byte order mark, indentation or an omitted
        // null property fail the test.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"Level\":3,\"Name\":\"Ana\",\"Extra\":null}"), await File.ReadAllBytesAsync(_directory.File("p_hero")));
        // A leftover temporary file would be counted here.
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

    /// <summary>
    /// Null means that no file is written at all. An empty file counts as damaged here because int
    /// has no null to stand for it; the reference-type test further down expects null and no log
    /// line.
    /// </summary>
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

        AssertOneLineNaming(_directory.File("p_count"), logs);
    }

    [Fact]
    public async Task A_save_that_cannot_write_logs_one_line_naming_the_file_and_the_next_save_writes()
    {
        var store = Store();
        var path = _directory.File("p_count");
        // A directory sitting at the file's own path makes the write fail.
        Directory.CreateDirectory(path);
        using var logs = Log.Capture();

        // The failure must not throw: the await completes and the log is the sole sign of it.
        await store.SaveAsync("count", 1);

        // Must run before further operations, because it demands exactly one captured entry.
        AssertOneLineNaming(path, logs);
        Directory.Delete(path);
        await store.SaveAsync("count", 2);
        Assert.Equal(2, await store.LoadAsync<int>("count"));
    }

    /// <summary>As the other stores report a file they cannot read or write: one line that names it, no stack trace.</summary>
    private static void AssertOneLineNaming(string path, LogCapture logs)
    {
        var line = Assert.Single(logs.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"'{path}'", line.Message, StringComparison.Ordinal);
        // Stack trace frames start with " at ", so its absence shows that the exception was not
        // dumped whole.
        Assert.DoesNotContain(" at ", line.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(PlantedFile.Kinds), MemberType = typeof(PlantedFile))]
    public async Task What_is_planted_in_a_files_place_is_never_read_and_loads_as_a_damaged_file(PlantedKind planted)
    {
        // The storage's jobs run on this host's scheduler, so the load makes progress when the
        // host is pumped.
        using var host = new HeadlessHost();
        var store = Store(host.Engine.Work);
        // Read whole, the oversized file would give 7.
        using var pipe = PlantedFile.Plant(planted, _directory.File("p_count"), () => Encoding.UTF8.GetBytes("7" + new string(' ', 1 << 20)));
        using var logs = Log.Capture();

        var load = store.LoadAsync<int>("count");
        // Pumping has to precede the await below, since nothing else steps the host in this test.
        host.PumpUntil(() => load.IsCompleted);

        Assert.False(pipe?.WasOpened ?? false);
        Assert.Equal(0, await load);
        // All planted kinds, the pipe and the device included, must give an error here, whereas
        // the cache loader treats those two as empty files.
        Assert.Single(logs.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Null is a valid result for a class, so the empty content that is an error for int passes
    /// silently here.
    /// </summary>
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

        // Without a key the type's full name takes its place after the prefix, and IsExistsAsync
        // and LoadAsync must derive the same name.
        await store.SaveAsync(new Record { Level = 1 });
        await store.SaveAsync(new List<Record>());

        Assert.True(File.Exists(_directory.File("p_" + typeof(Record).FullName)));
        Assert.True(await store.IsExistsAsync<Record>());
        Assert.Equal(1, (await store.LoadAsync<Record>())!.Level);
        // The other file is named after Record alone, so "List" picks out the generic one.
        var generic = Path.GetFileName(Directory.GetFiles(_directory.Path).Single(f => f.Contains("List", StringComparison.Ordinal)));
        // Type.FullName would put the assembly name and version of the argument inside the
        // brackets; the expected name has the bare type name, so a new assembly version does not
        // orphan the file.
        Assert.Equal($"p_System.Collections.Generic.List`1[{typeof(Record).FullName}]", generic);
    }

    /// <summary>
    /// The prefix is put directly before the key: "p_" gives p_key, while "sub/" ends in a
    /// separator and so leads into a folder.
    /// </summary>
    [Theory]
    [InlineData("p_", "p_key")]
    [InlineData("sub/", "sub/key")]
    [InlineData("", "key")]
    public async Task The_prefix_names_a_file_start_or_a_subdirectory_inside_the_data_directory(string prefix, string expected)
    {
        // Created for all three cases, because the storage does not make a missing folder itself.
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
        // One error comes from the save and one from the load.
        Assert.Equal(2, logs.Messages(LogLevel.Error).Count());
    }

    /// <summary>
    /// Deleting what is not there counts as success, even when the folder itself is absent.
    /// </summary>
    [Fact]
    public async Task Saving_null_into_a_missing_subdirectory_has_nothing_to_delete_and_logs_nothing()
    {
        using var logs = Log.Capture();

        await Store("missing/").SaveAsync<Record?>("key", null);

        Assert.Empty(logs.Entries);
    }

    [Fact]
    public async Task A_value_that_fails_to_serialise_leaves_the_old_value()
    {
        using var logs = Log.Capture();
        var store = Store();
        await store.SaveAsync("hero", new Record { Level = 7 });

        // Saved under the same key as the Record, so a partial write would ruin the value checked
        // next.
        await store.SaveAsync("hero", new Exploding());

        Assert.Equal(7, (await store.LoadAsync<Record>("hero"))!.Level);
        Assert.True(logs.Contains(LogLevel.Error, "cannot serialise"));
    }

    [Fact]
    public async Task A_save_puts_a_new_file_in_place_and_never_writes_into_the_old_one()
    {
        var store = Store();
        await store.SaveAsync("hero", new Record { Level = 7 });
        var old = await File.ReadAllBytesAsync(_directory.File("p_hero"));
        // A reader that opened the file before the save: a write in place would change what it reads.
        using var held = new FileStream(_directory.File("p_hero"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        // Longer than the old content, so a write in place would alter both the bytes and the
        // length seen through the held stream.
        await store.SaveAsync("hero", new Record { Level = 8, Name = "a longer name than before" });

        Assert.Equal(old, ReadAll(held));
        Assert.Equal(8, (await store.LoadAsync<Record>("hero"))!.Level);
        // The exact listing also rules out a temporary file left by either save.
        Assert.Equal(["p_hero"], Directory.GetFiles(_directory.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Includes values that JSON handles awkwardly: NaN has no JSON number, 1.10m has a trailing
    /// zero to keep, and the text holds a character made of a surrogate pair.
    /// </summary>
    public static TheoryData<string, object> Kept => new()
    {
        { "int", -5 },
        { "long", long.MinValue },
        { "double", 0.1 },
        { "not a number", double.NaN },
        { "float", 1.5f },
        { "decimal", 1.10m },
        { "bool", true },
        { "text", "Ünïcødé ✓ \ud83c\udfb5" },
        { "date", new DateTime(2026, 12, 30, 10, 0, 0, 123, DateTimeKind.Utc) },
        { "guid", Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e") },
        { "enumeration", DayOfWeek.Friday },
        { "array", new[] { 1, 2, 3 } },
        { "list", new List<string> { "a", "b" } },
        { "dictionary", new Dictionary<string, int> { ["a"] = 1 } },
        { "record", new Record { Level = 2, Name = "Ana" } },
        { "record with an allowed nested type", new Record { Extra = new Badge { Title = "gold" } } },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public async Task Every_kind_of_value_saved_reads_back_after_a_restart(string kind, object value)
    {
        using var logs = Log.Capture();

        var loaded = await SaveAndLoadAfterRestart(value);

        // Comparing serialised text covers types without value equality, and the type names catch,
        // for example, an int that returns as a long.
        Assert.True(Typed(value) == Typed(loaded), kind);
        Assert.Empty(logs.Entries);
    }

    /// <summary>
    /// Columns are the case name, the value to refuse and the earlier value that must survive. The
    /// second case has a name of 1,048,576 characters, so its JSON is longer still.
    /// </summary>
    public static TheoryData<string, object, object> Refused => new()
    {
        { "a nested type off the allow-list", new Record { Extra = new Unlisted { Value = 1 } }, new Record { Level = 7 } },
        { "a value whose file would be larger than a stored file may be", new Record { Name = new string('a', 1 << 20) }, new Record { Level = 7 } },
    };

    [Fact]
    public async Task Text_with_a_lone_surrogate_half_fails_the_save_and_the_old_file_is_kept()
    {
        var store = Store();
        await store.SaveAsync("name", "kept");

        // This refusal reaches the caller as an exception, unlike the serialisation and write
        // failures above, which are logged. A lone half has no valid UTF-8 form.
        await Assert.ThrowsAsync<ArgumentException>(() => store.SaveAsync("name", "a\ud800b"));

        // A new storage reads the file, so the result cannot come from state held by the first.
        Assert.Equal("kept", await Store().LoadAsync<string>("name"));
        Assert.Equal(["p_name"], Directory.GetFiles(_directory.Path).Select(Path.GetFileName));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_value_that_could_not_be_read_back_is_refused_with_an_error_and_the_old_file_kept(string kind, object value, object earlier)
    {
        // Capture starts before the earlier value is saved, so the single error asserted at the
        // end covers both round trips.
        using var logs = Log.Capture();
        await SaveAndLoadAfterRestart(earlier);

        // The save is refused, so this load finds the earlier file and returns its value.
        var loaded = await SaveAndLoadAfterRestart(value);

        Assert.True(Typed(earlier) == Typed(loaded), kind);
        Assert.Single(logs.Messages(LogLevel.Error));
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
        // With an empty prefix the key alone decides the path, so nothing in front of it can mask
        // a bad key.
        var store = Store("");

        await Assert.ThrowsAsync<ArgumentException>(() => store.SaveAsync(key, 1));
        await Assert.ThrowsAsync<ArgumentException>(() => store.LoadAsync<int>(key));
        await Assert.ThrowsAsync<ArgumentException>(() => store.IsExistsAsync(key));
        // Refused keys may leave neither a file nor a folder behind; the next check looks one
        // level up, where "../outside" would land.
        Assert.Empty(Directory.GetFileSystemEntries(_directory.Path));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_directory.Path)!, "outside")));
    }

    [Fact]
    public async Task Stored_type_names_resolve_only_to_allowed_types()
    {
        using var logs = Log.Capture();
        // Badge is on the allow-list, so its name in a stored file may be turned back into an
        // object.
        var allowed = Store("p_", typeof(Badge));
        await allowed.SaveAsync("hero", new Record { Extra = new Badge { Title = "gold" } });
        // Handwritten JSON naming a type off the list. Extra is declared as object, so the
        // declared type alone would not rule it out.
        await File.WriteAllTextAsync(_directory.File("p_evil"),
            "{\"Extra\":{\"$type\":\"System.IO.DirectoryInfo, System.Runtime\",\"OriginalPath\":\"/\"}}");

        Assert.Equal("gold", Assert.IsType<Badge>((await allowed.LoadAsync<Record>("hero"))!.Extra).Title);
        // The refused name fails the whole load: the result is null, not a Record with an empty
        // Extra.
        Assert.Null(await allowed.LoadAsync<Record>("evil"));
        Assert.Single(logs.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Reads from the stream's current position, which is still the start for the held reader.
    /// </summary>
    private static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>The value with every type name, so that a value that comes back as another kind differs.</summary>
    private static string Typed(object? value) =>
        JsonConvert.SerializeObject(value, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.All });

    /// <summary>Saves with one store and loads, as the value's own type, with a new store over the same folder.</summary>
    private async Task<object?> SaveAndLoadAfterRestart(object value) =>
        await (Task<object?>)GetType().GetMethod(nameof(SaveAndLoadAfterRestartAs), BindingFlags.NonPublic | BindingFlags.Instance)!
            .MakeGenericMethod(value.GetType()).Invoke(this, [value])!;

    /// <summary>
    /// Called by reflection with the value's runtime type, so T is, say, int rather than object. It
    /// returns Task&lt;object?&gt; because the caller casts to that and a Task&lt;T&gt; would not
    /// convert.
    /// </summary>
    private async Task<object?> SaveAndLoadAfterRestartAs<T>(T value)
    {
        await Store("p_", typeof(Badge)).SaveAsync("value", value);
        // A second storage instance stands for the program's next start.
        return await Store("p_", typeof(Badge)).LoadAsync<T>("value");
    }

    [Fact]
    public void Operations_resume_on_the_callers_main_thread_and_run_in_call_order()
    {
        using var host = new HeadlessHost();
        var store = Store(host.Engine.Work);
        var mainThread = Environment.CurrentManagedThreadId;
        int? loaded = null;
        var resumedOnMain = false;

        // The three operations are started before the first await, so their order rests on the
        // scheduler and not on the awaits. A result of 2 shows that the load ran after both saves.
        async Task Flow()
        {
            var save = store.SaveAsync("n", 1);
            var second = store.SaveAsync("n", 2);
            var load = store.LoadAsync<int>("n");
            await save;
            await second;
            loaded = await load;
            // Taken after the last await, so it records the thread on which the continuation came
            // back.
            resumedOnMain = Environment.CurrentManagedThreadId == mainThread;
        }

        var flow = Flow();
        // The jobs run at the host's steps.
        host.PumpUntil(() => flow.IsCompleted);

        Assert.Equal(2, loaded);
        Assert.True(resumedOnMain);
    }
}
