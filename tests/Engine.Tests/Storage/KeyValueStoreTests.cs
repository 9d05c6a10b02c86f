/*
 * Exercises a key-value store that keeps typed entries in a JSON file, first on its own and then
 * inside an engine run by a headless host. Most tests set values, save, and then build a second
 * store on the same path, so what they check has come back from disk and not from memory. Others
 * plant damaged, oversized or blocking content at the path and check the log lines, the copy kept
 * aside and the result of the next save. The last group steps the engine frame by frame to check
 * when background writes happen and how they behave around a pause or a failure.
 */
using System.Text;

namespace Engine.Tests.Storage;

/// <summary>
/// The test runner builds a new instance for each test case, so the constructor and Dispose give
/// each case a folder of its own. The random folder name keeps cases from seeing each other's
/// files.
/// </summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "jingara-tests", Guid.NewGuid().ToString("N"));

    public KeyValueStoreTests() => Directory.CreateDirectory(_directory);

    private string FilePath => Path.Combine(_directory, "preferences.json");

    /// <summary>
    /// Each call builds a new store that has to load from the file. Calling it after a save is how
    /// these tests reload, as the first store's memory plays no part in the answer.
    /// </summary>
    private KeyValueStore Open() => new(FilePath);

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    public static TheoryData<int> Ints => new() { 0, -3, 3, int.MinValue, int.MaxValue };

    /// <summary>
    /// NaN and the infinities have no JSON number form, and float.Epsilon and 0.1f are lost if too
    /// few digits are written. The value 3f checks that a whole number still comes back as a float.
    /// </summary>
    public static TheoryData<float> Floats => new() { 0f, 0.1f, -2.5f, 1e-30f, float.MaxValue, 3f, float.Epsilon, float.NaN, float.PositiveInfinity, float.NegativeInfinity };

    /// <summary>
    /// The date and "12" look like other types and must come back as the same text. The last entry
    /// holds a valid surrogate pair, unlike the lone halves that are refused further down.
    /// </summary>
    public static TheoryData<string> Strings => new() { "", "plain", "quote \" and \\ and\nnewline", "Привет ✓", "2024-01-02T03:04:05Z", "12", "note \ud83c\udfb5" };

    [Theory]
    [MemberData(nameof(Ints))]
    public void Integers_survive_a_save_and_a_reload(int value)
    {
        var store = Open();
        store.SetInt("k", value);
        store.Save();
        // The default of 42 is not among the tested values, so an entry lost on the way to disk
        // fails here instead of passing by luck.
        Assert.Equal(value, Open().GetInt("k", 42));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_survive_a_save_and_a_reload_exactly(float value)
    {
        var store = Open();
        store.SetFloat("k", value);
        store.Save();
        // The comparison has no tolerance, so the float must return exactly. NaN passes too,
        // because the assertion uses Equals, under which NaN equals NaN.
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
        // The cast puts a single UTF-16 unit between spaces, so it can't pair with a neighbour.
        // 0xD800 is a high half and 0xDFB5 a low one.
        var text = $"a {(char)half} b";
        var key = inKey ? text : "k";

        Assert.Throws<ArgumentException>(() => store.SetString(key, inKey ? "text" : text));
        // A bad key must be refused whatever the type of the value, so the integer setter is tried
        // as well.
        if (inKey)
            Assert.Throws<ArgumentException>(() => store.SetInt(key, 1));

        // The refusal has to come before the entry is stored. Otherwise the text would sit in
        // memory and reach the next save.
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

        // Nothing is converted between types: 3f does not read as the integer 3, and the text "3"
        // is not parsed. Each mismatch gives the caller's default, just as a missing key does.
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

        // The key is already on disk at this point, so the delete must itself count as a change
        // that makes the second save rewrite the file.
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
        // "gone" is saved first so that the later delete has something to remove from the file.
        // The set and the delete then share one save, and neither may hide the other.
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
        // The file groups entries by type, so the integer entry has to leave its group when the
        // text takes over the key. If both stayed, GetInt would still return 1 after the reload
        // instead of 0.
        store.SetString("k", "text");
        store.Save();
        var reloaded = Open();
        Assert.Equal("text", reloaded.GetString("k"));
        Assert.Equal(0, reloaded.GetInt("k"));
    }

    public static TheoryData<string> PlantedTemporaryFiles => new() { "a file half written by a crash", "a link to another file" };

    [Theory]
    [MemberData(nameof(PlantedTemporaryFiles))]
    public void Something_under_the_temporary_name_is_never_read_nor_written_through(string planted)
    {
        // A good file with k = 1 is saved first, so the reload below can show that it is read in
        // preference to whatever sits under the temporary name.
        var store = Open();
        store.SetInt("k", 1);
        store.Save();
        var other = Path.Combine(_directory, "other");
        File.WriteAllText(other, "someone else's");
        // The link variant points at a file with known content. A save that wrote through the link
        // would change that content, which is checked at the end.
        if (planted.StartsWith("a link", StringComparison.Ordinal))
            File.CreateSymbolicLink(FilePath + ".tmp", other);
        else
            File.WriteAllText(FilePath + ".tmp", "{\"int\":{\"k\":");

        var reloaded = Open();
        Assert.Equal(1, reloaded.GetInt("k"));
        reloaded.SetInt("k", 2);
        Assert.True(reloaded.Save());

        Assert.Equal(2, Open().GetInt("k"));
        Assert.Equal("someone else's", File.ReadAllText(other));
        // The planted entry is still there and no further temporary file is left beside it, so the
        // save neither used nor removed the planted name. The names are sorted because the file
        // system promises no order.
        Assert.Equal(["other", "preferences.json", "preferences.json.tmp"], Directory.GetFileSystemEntries(_directory).Select(Path.GetFileName).Order());
    }

    [Theory]
    [MemberData(nameof(PlantedFile.Kinds), MemberType = typeof(PlantedFile))]
    public void What_is_planted_in_the_files_place_is_kept_aside_unread_and_the_store_starts_empty(PlantedKind planted)
    {
        // The bytes are valid JSON with k = 1, padded with 1,048,576 spaces to just over 1 MiB. A
        // store that read them anyway would have the key, which the HasKey check below would
        // reveal.
        using var pipe = PlantedFile.Plant(planted, FilePath, () => Encoding.UTF8.GetBytes("{\"int\":{\"k\":1}}" + new string(' ', 1 << 20)));
        using var logs = Log.Capture();

        var store = Open();

        // Kinds planted without a pipe give null here, which counts as not opened.
        Assert.False(pipe?.WasOpened ?? false);
        Assert.False(store.HasKey("k"));
        Assert.Contains($"'{FilePath}'", Assert.Single(logs.Messages(LogLevel.Error)), StringComparison.Ordinal);
        // Entries are listed, not just files, so a planted thing that isn't a regular file is
        // found as well.
        Assert.Single(Directory.GetFileSystemEntries(_directory, "preferences.json.damaged-*"));
        store.SetInt("k", 2);
        Assert.True(store.Save());
        Assert.Equal(2, Open().GetInt("k"));
    }

    [Fact]
    public void A_file_too_large_to_read_back_is_not_written_and_the_old_one_stays()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.Save();
        // The text alone is 1,048,576 characters, so with the JSON around it the file would pass 1
        // MiB.
        store.SetString("big", new string('a', 1 << 20));
        using var logs = Log.Capture();

        Assert.False(store.Save());

        Assert.Contains($"'{FilePath}'", Assert.Single(logs.Messages(LogLevel.Error)), StringComparison.Ordinal);
        // The refused save must leave the earlier file whole: k = 1 is still readable and no part
        // of the big entry has arrived.
        var reloaded = Open();
        Assert.Equal(1, reloaded.GetInt("k"));
        Assert.False(reloaded.HasKey("big"));
    }

    public static TheoryData<string> Obstacles => new() { "the file's place is a directory", "the folder is a file" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_save_that_cannot_write_logs_one_line_leaves_no_temporary_file_and_the_next_save_writes(string obstacle)
    {
        // The blocker is either a directory where the file belongs or a file where its parent
        // folder belongs. The path under test follows from that choice.
        var blocker = obstacle == "the folder is a file" ? Path.Combine(_directory, "blocker") : FilePath;
        var path = blocker == FilePath ? FilePath : Path.Combine(blocker, "preferences.json");
        if (blocker == FilePath)
            Directory.CreateDirectory(blocker);
        else
            File.WriteAllText(blocker, string.Empty);
        var store = new KeyValueStore(path);
        store.SetInt("k", 1);
        // Capturing starts after the store is opened, so the single line counted below comes from
        // the save.
        using var logs = Log.Capture();

        Assert.False(store.Save());

        var line = Assert.Single(logs.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"'{path}'", line.Message, StringComparison.Ordinal);
        // " at " is how stack trace lines begin, so this keeps the message to a plain line without
        // a trace.
        Assert.DoesNotContain(" at ", line.Message, StringComparison.Ordinal);
        Assert.Equal([blocker], Directory.GetFileSystemEntries(_directory));
        if (blocker == FilePath)
            Directory.Delete(blocker);
        else
            File.Delete(blocker);
        // The same store saves again with no new set in between, so a failed save must keep its
        // changes pending. In the case where the folder was a file, the folder no longer exists
        // and the save has to create it.
        Assert.True(store.Save());
        Assert.Equal(1, new KeyValueStore(path).GetInt("k"));
    }

    /// <summary>
    /// The four contents are cut-off JSON, no JSON, valid JSON whose root is not an object, and a
    /// valid object followed by extra text. All of them condemn the whole file, unlike the single
    /// bad entries in the next test.
    /// </summary>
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
        // The damaged file is moved, not copied, so nothing remains at the normal path until the
        // next save.
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// The cases are a number above int.MaxValue (2,147,483,647), text among the integers, a null
    /// text, and a whole group that is a number. Each costs only the bad part, so the log level is
    /// a warning here and not an error.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":{\"k\":99999999999,\"kept\":1}}")]
    [InlineData("{\"int\":{\"k\":\"text\",\"kept\":1}}")]
    [InlineData("{\"int\":{\"kept\":1},\"string\":{\"k\":null}}")]
    [InlineData("{\"int\":{\"kept\":1},\"float\":7}")]
    public void A_damaged_entry_reads_as_its_default_the_others_are_kept_and_so_is_a_copy_of_the_file(string content)
    {
        File.WriteAllText(FilePath, content);
        using var logs = Log.Capture();

        var store = Open();
        // This save replaces the damaged file, so its content survives only if the copy was made
        // while loading.
        store.SetInt("kept", 2);
        store.Save();

        Assert.False(store.HasKey("k"));
        Assert.Equal(2, Open().GetInt("kept"));
        var line = Assert.Single(logs.Messages(LogLevel.Warning));
        var aside = Assert.Single(Directory.GetFiles(_directory, "preferences.json.damaged-*"));
        Assert.Contains(aside, line, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_kept_copy()
    {
        File.WriteAllText(FilePath, "first");
        using var logs = Log.Capture();
        // The store is opened just for the effect of loading, which moves the damaged file aside.
        // The two opens follow each other closely, so the names of the copies must differ even
        // then.
        Open();
        File.WriteAllText(FilePath, "second");
        Open();

        var kept = Directory.GetFiles(_directory, "preferences.json.damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void The_engine_saves_on_pause_and_on_quit_with_what_the_closing_scenes_store()
    {
        var root = Path.Combine(_directory, "app");
        using (var host = new HeadlessHost(new HeadlessOptions { DataRoot = root }))
        {
            host.Engine.Store.SetInt("paused", 1);
            host.Engine.Pause(true);
            // A second engine on the same folder shows that the pause had already written the
            // file. It is disposed at the end of this block, before the outer host, so the outer
            // host's closing save comes last.
            using var second = new HeadlessHost(new HeadlessOptions { DataRoot = root });
            Assert.Equal(1, second.Engine.Store.GetInt("paused"));
            // The scene object below is created without naming an engine, so the first host is
            // made current again after the second one was built.
            host.Engine.MakeCurrent();
            host.Engine.Store.SetString("quit", "yes");
            new SceneObject("Closing").AddComponent<StoresWhenDestroyed>();
        }

        using var restarted = new HeadlessHost(new HeadlessOptions { DataRoot = root });
        Assert.Equal("yes", restarted.Engine.Store.GetString("quit"));
        Assert.Equal(1, restarted.Engine.Store.GetInt("paused"));
        Assert.Equal("yes", restarted.Engine.Store.GetString(StoresWhenDestroyed.Key));
    }

    // Leaving an instrument marks its tutorial as seen, and a quit leaves it too.
    private sealed class StoresWhenDestroyed : Component
    {
        public const string Key = "closed";

        protected override void OnDestroy() => Engine.Store.SetString(Key, "yes");
    }

    /// <summary>
    /// The case with time stopped shows that the delay before a write can't depend on scaled time,
    /// or nothing would be written at all.
    /// </summary>
    public static TheoryData<string, int, float, float, int> Bursts => new()
    {
        // What, how many sets, spread over how many seconds, at what time scale, and the most writes allowed.
        { "one set", 1, 0f, 1f, 1 },
        { "1,000 sets in one second", 1000, 1f, 1f, 5 },
        { "1,000 sets in one second with time stopped", 1000, 1f, 0f, 5 },
        { "a set every frame for three seconds", 180, 3f, 1f, 13 },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Changes_reach_the_file_within_half_a_second_in_a_few_writes(string what, int sets, float seconds, float timeScale, int mostWrites)
    {
        const int halfASecond = 30;
        using var host = new HeadlessHost(new HeadlessOptions { DataRoot = _directory });
        host.Engine.Time.TimeScale = timeScale;
        // Seconds become frames at 60 a second: 0 gives 1 frame through the lower bound, 1 gives
        // 60 and 3 gives 180.
        var setFrames = Math.Max(1, (int)Math.Round(seconds * 60));
        var lastSetBy = new int[setFrames];
        var onDisk = new List<int>();
        var done = 0;
        // The loop runs 30 frames past the last set, so onDisk has an entry half a second after
        // every frame that made changes.
        for (var frame = 0; frame < setFrames + halfASecond; frame++)
        {
            // Integer division spreads the sets evenly and reaches the exact total. For 1,000 sets
            // in 60 frames, done is 16 after the first frame, 33 after the second and 1,000 after
            // the last. The stored value equals the number of sets made, so the file tells how far
            // it has got.
            for (; frame < setFrames && done < (frame + 1) * sets / setFrames; done++)
                host.Engine.Store.SetInt("k", done + 1);
            if (frame < setFrames)
                lastSetBy[frame] = done;
            host.Step();
            // A separate store reads the file after each step. Sets start at 1, so 0 can stand for
            // no file yet.
            onDisk.Add(File.Exists(host.Engine.Store.FilePath) ? new KeyValueStore(host.Engine.Store.FilePath).GetInt("k") : 0);
        }

        // A write shows as a change between neighbouring frames, plus one if the first frame
        // already found a value. The sequence 0, 0, 16, 16, 33 counts as two writes.
        var writes = onDisk.Zip(onDisk.Skip(1)).Count(pair => pair.First != pair.Second) + (onDisk[0] == 0 ? 0 : 1);
        Assert.InRange(writes, 1, mostWrites);
        Assert.Equal(sets, onDisk[^1]);
        // Frame f's changes are on disk at most half a second later (the write runs at the start of the next step).
        for (var frame = 0; frame < setFrames; frame++)
            Assert.True(onDisk[frame + halfASecond] >= lastSetBy[frame], $"{what}: the sets of frame {frame} were not on disk half a second later.");
    }

    [Fact]
    public void A_save_at_pause_is_never_overwritten_by_an_earlier_background_write_that_ran_late()
    {
        var work = new SteppedWorkScheduler();
        using var host = new HeadlessHost(new HeadlessOptions { DataRoot = _directory, Work = work });
        var store = host.Engine.Store;
        store.SetInt("k", 1);
        host.RunFor(0.5f);
        // The write of k = 1 must be queued but not yet run, or the late arrival this test is
        // about would not occur.
        Assert.Equal(1, work.QueuedCount);

        store.SetInt("k", 2);
        host.Engine.Pause(true);
        // The stale write runs after the pause has saved k = 2, and must notice that a newer state
        // is already on disk.
        work.RunQueued();

        Assert.Equal(2, new KeyValueStore(store.FilePath).GetInt("k"));
    }

    [Fact]
    public void A_failed_background_write_is_logged_once_and_the_next_change_writes_again()
    {
        using var host = new HeadlessHost(new HeadlessOptions { DataRoot = _directory });
        var store = host.Engine.Store;
        Directory.CreateDirectory(store.FilePath);
        using var logs = Log.Capture();

        store.SetInt("k", 1);
        // Two seconds is four times the usual delay, so a store that kept retrying and logging
        // would produce more than one line.
        host.RunFor(2f);
        var line = Assert.Single(logs.Entries);
        Assert.Contains($"'{store.FilePath}'", line.Message, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(store.FilePath)!));

        Directory.Delete(store.FilePath);
        // Only "other" changes here, yet the file must also gain k, because the failed write left
        // it in memory.
        store.SetInt("other", 2);
        host.RunFor(0.5f);
        var reopened = new KeyValueStore(store.FilePath);
        Assert.Equal((1, 2), (reopened.GetInt("k"), reopened.GetInt("other")));
    }
}
