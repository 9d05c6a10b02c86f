/*
 * Exercises a store that keeps keyed sets and whole values in files named by id, in either a
 * persistent or a temporary folder. Each test gets its own root folder, which the constructor
 * installs in the static PlatformPaths before it clears the shared default set, and Dispose
 * deletes. Most tests change a set, save it and load the same id again, which stands in for a
 * restart of the game. Others plant damaged, oversized or blocking entries at the path given by
 * DataFile and check what is logged, what is kept and whether the set still counts as changed.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.TestSupport;
using OmbrelCore.Utils;

namespace Foundation.Tests.Storage;

/// <summary>
/// PlatformPaths.Current and the default set are static, so a test running beside these could have
/// its folders switched or its defaults cleared halfway.
/// </summary>
[CollectionDefinition(nameof(PrefsTests), DisableParallelization = true)]
public sealed class PrefsCollection;

[Collection(nameof(PrefsTests))]
public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// The 36 characters of this text count in the byte and size checks below, so a value of
    /// another length would break them.
    /// </summary>
    private const string DeviceId = "0f8fad5b-d9cb-469f-a165-70867728950e";
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives every case, theory
    /// rows included, an empty folder of its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "jingara-prefs-tests", Guid.NewGuid().ToString("N"));

    public PrefsTests()
    {
        // The paths must be set before the default set is touched, or the save below would write
        // into whatever folder was current before.
        PlatformPaths.Current = new AppPaths(Path.Combine(_root, "data"), Path.Combine(_root, "cache"));
        Prefs.DeleteAll();
        // DeleteAll leaves a set that had entries marked as changed. Saving writes the empty table
        // and clears that mark, so a test does not inherit it from the one before.
        Prefs.Save(false);
    }

    private static string DataFile(string id) => Path.Combine(PlatformPaths.PersistentDataPath, $"prefs-{id}.txt");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_device_id_is_written_as_a_one_entry_table_and_read_back_unchanged()
    {
        var set = Prefs.Load("user-prefs", false);
        // With no file to measure, the set starts from a fixed size of 256; once loaded from a
        // file, it takes the file's length instead.
        Assert.Equal(256, set.InitialSize);
        set["device-id"] = DeviceId;
        set.Save();

        var bytes = File.ReadAllBytes(DataFile("user-prefs"));
        // Pins the stored format byte for byte, since files already on players' disks depend on
        // it: 8 bytes, the 9 of the key, 2 more, then the 36 of the value.
        Assert.Equal("000000000000C129" + Convert.ToHexString("device-id"u8) + "3024" + Convert.ToHexString(System.Text.Encoding.ASCII.GetBytes(DeviceId)), Convert.ToHexString(bytes));
        var again = Prefs.Load("user-prefs", false);
        Assert.Equal(DeviceId, again["device-id"]);
        Assert.False(again.Dirty);
        // 8 + 9 + 2 + 36 = 55, the length of the file just written.
        Assert.Equal(55, again.InitialSize);
        Assert.Equal(["device-id"], again.Cast<DictionaryEntry>().Select(e => (string)e.Key));
    }

    [Fact]
    public void Only_a_changed_set_is_written_unless_the_default_set_is_forced()
    {
        // A set that was loaded and left alone has nothing to save, so no file appears.
        Prefs.Load("quiet", false).Save();
        Assert.False(File.Exists(DataFile("quiet")));

        // The constructor's save may have written this file. It is removed so that the checks
        // below see what these two saves do.
        Prefs.Remove("defaults", false);
        Prefs.Save(false);
        Assert.False(File.Exists(DataFile("defaults")));
        Prefs.Save(true);
        Assert.True(File.Exists(DataFile("defaults")));
    }

    /// <summary>
    /// The text before the comma picks the action and the rest just describes the row. DeleteKey
    /// and DeleteAll mark a filled set as changed, even when the key is absent, but leave an empty
    /// one unmarked. An edit made straight in the table from GetData goes unnoticed, so Save would
    /// not write it.
    /// </summary>
    [Theory]
    [InlineData("DeleteKey absent, non-empty", true, true)]
    [InlineData("DeleteKey absent, empty", false, false)]
    [InlineData("DeleteAll, empty", false, false)]
    [InlineData("DeleteAll, non-empty", true, true)]
    [InlineData("SetData empty over empty", false, false)]
    [InlineData("direct edit", true, false)]
    public void Changes_mark_the_set_as_the_rules_say(string action, bool startFilled, bool changed)
    {
        if (startFilled)
        {
            // Saved as a file first, so that the set under test is loaded with an entry in it and
            // yet starts unchanged.
            Prefs.Save("marks", new Hashtable { ["k"] = 1 }, false);
        }

        var set = Prefs.Load("marks", false);
        switch (action.Split(',')[0])
        {
            case "DeleteKey absent": set.DeleteKey("absent"); break;
            case "DeleteAll": set.DeleteAll(); break;
            case "SetData empty over empty": set.SetData(new Hashtable()); break;
            default: set.GetData()["k"] = 2; break;
        }

        Assert.Equal(changed, set.Dirty);
    }

    [Fact]
    public void Get_converts_nothing_between_kinds()
    {
        var set = Prefs.Load("kinds", false);
        set.Set("five", 5);
        set.Set("byte", (byte)1);
        set.Save();
        var again = Prefs.Load("kinds", false);

        // Without a fallback, a stored int asked for as long throws. With one, as on the next
        // line, the mismatch gives the fallback: 7, not 5.
        Assert.Throws<InvalidCastException>(() => again.Get<long>("five"));
        Assert.Equal(7L, again.Get("five", 7L));
        Assert.Equal(5, again.Get<int>("five"));
        // An absent key without a fallback gives the type's default, whereas the untyped indexer
        // gives null.
        Assert.Equal(0, again.Get<int>("absent"));
        Assert.Equal(3, again.Get("byte", 3));
        Assert.Equal((byte)1, again["byte"]);
        Assert.Null(again["absent"]);
    }

    /// <summary>
    /// Guards against false being dropped or read as absent. Get&lt;bool&gt; would return false for
    /// a missing key as well, so the sound entry shows that the file itself was read.
    /// </summary>
    [Fact]
    public void A_switch_turned_off_stays_off_after_a_restart()
    {
        var set = Prefs.Load("switches", false);
        set["music"] = false;
        set["sound"] = true;
        set.Save();

        var again = Prefs.Load("switches", false);

        Assert.False(again.Get<bool>("music"));
        Assert.True(again.Get<bool>("sound"));
    }

    [Fact]
    public void The_default_set_serves_the_static_shortcuts()
    {
        Prefs.Set("volume", 0.5f);

        Assert.True(Prefs.HasKey("volume"));
        Assert.Equal(0.5f, Prefs.Get<float>("volume"));
        Assert.Equal(0.5f, Prefs.Get("volume"));
        Assert.Equal("x", Prefs.Get("missing", "x"));
        Prefs.Save(false);
        // Loading by the id "defaults" shows that the static shortcuts and this named file are the
        // same data once saved.
        Assert.Equal(0.5f, Prefs.Load("defaults", false)["volume"]);
        Prefs.DeleteKey("volume");
        Assert.False(Prefs.HasKey("volume"));
    }

    [Fact]
    public void Whole_values_are_stored_and_loaded_by_id()
    {
        Prefs.Save("list", new ArrayList { 1, "a" }, true);

        Assert.True(File.Exists(Path.Combine(PlatformPaths.TemporaryCachePath, "prefs-list.txt")));
        Assert.Equal(new object[] { 1, "a" }, Prefs.Load<ArrayList>("list", true)!.Cast<object>());
        Assert.Null(Prefs.Load<ArrayList>("never", true));
        Assert.Null(Prefs.Load<ArrayList>(string.Empty, true));
        // A value of the wrong type throws, while an id without a file, or an empty id, gives
        // null. A caller can therefore tell the two apart.
        Assert.Throws<InvalidCastException>(() => Prefs.Load<Hashtable>("list", true));
    }

    [Fact]
    public void Sizes_estimate_from_the_file_that_was_loaded()
    {
        // The file is 40 bytes long: 1 for the key, 29 for the value and 10 around them, the same
        // 10 as in the 55-byte file with the device id.
        File.WriteAllBytes(DataFile("sized"), BinMsg.Encode(new Hashtable { ["k"] = new string('a', 29) }));

        Assert.Equal(40, new FileInfo(DataFile("sized")).Length);
        Assert.Equal(40, Prefs.Load("sized", false).InitialSize);
    }

    /// <summary>
    /// The rows are files of five, eight and zero bytes. Each must load as an empty, unchanged set,
    /// so that a later save without edits leaves the file alone.
    /// </summary>
    [Theory]
    [InlineData("0000000000")]
    [InlineData("0000000000000705")]
    [InlineData("")]
    public void Short_files_and_roots_that_are_not_tables_give_an_empty_set(string hex)
    {
        File.WriteAllBytes(DataFile("odd"), Convert.FromHexString(hex));

        var set = Prefs.Load("odd", false);

        Assert.Empty(set.GetData());
        Assert.False(set.Dirty);
    }

    [Fact]
    public void A_damaged_file_is_logged_kept_aside_and_the_set_starts_empty()
    {
        // The first 17 bytes of a well-formed device-id file: it stops after the key, where the
        // value should begin.
        File.WriteAllBytes(DataFile("user-prefs"), Convert.FromHexString("000000000000C1296465766963652D6964"));
        using var logs = Log.Capture();

        var set = Prefs.Load("user-prefs", false);

        Assert.Empty(set.GetData());
        Assert.True(logs.Contains(LogLevel.Error, "damaged"));
        // The bad file is moved to a name with a ".damaged-" suffix rather than deleted. That
        // frees the path, so the save below can write a good file there.
        Assert.False(File.Exists(DataFile("user-prefs")));
        Assert.Single(Directory.GetFiles(PlatformPaths.PersistentDataPath, "prefs-user-prefs.txt.damaged-*"));
        set["device-id"] = DeviceId;
        set.Save();
        Assert.Equal(DeviceId, Prefs.Load("user-prefs", false)["device-id"]);
    }

    [Theory]
    [MemberData(nameof(PlantedFile.Kinds), MemberType = typeof(PlantedFile))]
    public void What_is_planted_in_the_files_place_is_never_read_and_the_next_save_replaces_it(PlantedKind planted)
    {
        // The pad of 1,048,576 characters makes the encoded table larger than the store reads
        // back. The result may be null, hence the null checks on pipe below.
        using var pipe = PlantedFile.Plant(planted, DataFile("user-prefs"),
            () => BinMsg.Encode(new Hashtable { ["device-id"] = DeviceId, ["pad"] = new string('a', 1 << 20) }));

        var set = Prefs.Load("user-prefs", false);

        // The check on what occupies the path has to come before any open, because merely opening
        // a pipe can block or disturb its other end.
        Assert.False(pipe?.WasOpened ?? false);
        Assert.Empty(set.GetData());
        // What holds something the game cannot take is kept; an empty pipe or device holds nothing.
        var keptAside = planted is PlantedKind.OversizedFile or PlantedKind.UnreadableFile;
        Assert.Equal(keptAside, Directory.GetFileSystemEntries(PlatformPaths.PersistentDataPath, "prefs-user-prefs.txt.damaged-*").Length == 1);
        set["device-id"] = DeviceId;
        set.Save();
        Assert.Equal(DeviceId, Prefs.Load("user-prefs", false)["device-id"]);
    }

    /// <summary>
    /// The size limit is applied when writing too. Otherwise the save would replace a good file
    /// with one that the next load refuses, and the device id would be lost with it.
    /// </summary>
    [Fact]
    public void A_set_too_large_to_read_back_is_not_written_and_stays_changed()
    {
        var set = Prefs.Load("user-prefs", false);
        set["device-id"] = DeviceId;
        set.Save();
        set["pad"] = new string('a', 1 << 20);
        using var logs = Log.Capture();

        set.Save();

        Assert.Contains(DataFile("user-prefs"), Assert.Single(logs.Messages(LogLevel.Error)), StringComparison.Ordinal);
        Assert.True(set.Dirty);
        // The earlier file is still in place, without the pad, while the set in memory keeps it
        // and stays changed.
        Assert.False(Prefs.Load("user-prefs", false).HasKey("pad"));
    }

    [Fact]
    public void Values_that_could_not_be_read_back_are_refused_when_set()
    {
        var set = Prefs.Load("refusals", false);

        // Here the enumeration is the key, not the value, so the check has to look at keys inside
        // nested tables as well.
        Assert.Throws<ArgumentException>(() => set.Set("table", new Hashtable { [DayOfWeek.Monday] = 1 }));
        Assert.Throws<ArgumentException>(() => set.SetData(new Hashtable { ["x"] = new List<int>() }));
        Assert.Throws<ArgumentNullException>(() => set.SetData(null!));
        // A refused call must leave no trace: neither entries nor the changed mark.
        Assert.False(set.Dirty);
        Assert.Empty(set.GetData());
    }

    /// <summary>
    /// Values at the edges of what the format carries, such as a lone surrogate, NaN, the extremes
    /// of long and ulong, and a null inside a list. The date falls on a whole second; the refused
    /// ones further down do not, or lie before 1980.
    /// </summary>
    public static TheoryData<string, object> Kept => new()
    {
        { "text", "Ünïcødé ✓ \ud800" },
        { "int", -70_000 },
        { "bool", true },
        { "byte", (byte)200 },
        { "short", (short)-2 },
        { "ushort", (ushort)60_000 },
        { "char", 'é' },
        { "long", long.MinValue },
        { "ulong", ulong.MaxValue },
        { "uint", 70_000u },
        { "float", float.NaN },
        { "double", 0.1 },
        { "date", new DateTime(2026, 12, 30, 10, 0, 0, DateTimeKind.Utc) },
        { "vector", new Vector3(1, 2, 3) },
        { "colour", new Color(1, 0, 0, 1) },
        { "byte colour", new Color32(1, 2, 3, 4) },
        { "rectangle", new Rect(1, 2, 3, 4) },
        { "rotation", Quaternion.Identity },
        { "box", new Bounds(new Vector3(1, 2, 3), new Vector3(4, 6, 8)) },
        { "packed array", new[] { 1, 2, 3 } },
        { "typed array", new long[] { 1, 2 } },
        { "two-dimensional array", new int[,] { { 1, 2 }, { 3, 4 } } },
        { "list", new ArrayList { 1, "a", null } },
        { "nested table", new Hashtable { ["inner"] = new Hashtable { ["n"] = 1 } } },
        { "queue", new Queue(new object[] { 1, 2 }) },
        { "stack", new Stack(new object[] { 1, 2 }) },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void Every_kind_of_value_set_reads_back_after_a_restart(string kind, object value)
    {
        var set = Prefs.Load("kinds", false);
        set[kind] = value;
        set.Save();
        Prefs.Save("whole", value, false);

        var again = Prefs.Load("kinds", false)[kind];
        var whole = Prefs.Load<object>("whole", false);

        Assert.Equal(value.GetType(), again!.GetType());
        // Comparing encodings checks nested contents and their order without relying on how each
        // type defines equality. The type is compared separately above.
        Assert.Equal(BinMsg.Encode(value), BinMsg.Encode(again));
        Assert.Equal(BinMsg.Encode(value), BinMsg.Encode(whole));
    }

    /// <summary>
    /// Each value would come back changed or as null, so it is refused at once rather than lost at
    /// the next start. The last rows hide such values in lists, tables and arrays, which the check
    /// must search. A single tick past the second is enough for refusal.
    /// </summary>
    public static TheoryData<string, object> Lossy => new()
    {
        { "enumeration", DayOfWeek.Monday },
        { "decimal", 1.5m },
        { "guid", Guid.Parse(DeviceId) },
        { "other structure", TimeSpan.FromSeconds(3) },
        { "date before 1980", new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc) },
        { "date with a fraction of a second", new DateTime(2026, 12, 30, 10, 0, 0, 500, DateTimeKind.Utc) },
        { "date with a fraction of a second in a list", new ArrayList { new DateTime(2026, 12, 30, 10, 0, 0, DateTimeKind.Utc).AddTicks(1) } },
        { "enumeration in a list", new ArrayList { 1, DayOfWeek.Monday } },
        { "decimal in a table", new Hashtable { ["price"] = 1.5m } },
        { "guid in an array", new object[] { Guid.Empty } },
    };

    [Theory]
    [MemberData(nameof(Lossy))]
    public void A_value_the_format_would_write_as_null_or_wrong_is_refused_and_nothing_is_stored(string kind, object value)
    {
        var set = Prefs.Load("kinds", false);
        // A known good value is saved first, so the final check can show that the refused save did
        // not overwrite or remove it.
        Prefs.Save("whole", 5, false);

        var error = Assert.Throws<ArgumentException>(() => set.Set(kind, value));
        Assert.Throws<ArgumentException>(() => Prefs.Save("whole", value, false));

        Assert.Contains("could not be read back", error.Message, StringComparison.Ordinal);
        Assert.False(set.HasKey(kind));
        Assert.False(set.Dirty);
        Assert.Equal(5, Prefs.Load<int>("whole", false));
    }

    public static TheoryData<string> Obstacles => new() { "the file's place is a directory", "the folder is a file" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_write_that_cannot_happen_is_logged_as_one_line_and_the_set_stays_changed_until_a_save_writes_it(string obstacle)
    {
        var folder = PlatformPaths.PersistentDataPath;
        var blocker = obstacle == "the folder is a file" ? folder : DataFile("blocked");
        // Loaded before the obstacle is put in place, so that the write is what meets it and not
        // the load.
        var set = Prefs.Load("blocked", false);
        set["device-id"] = DeviceId;
        if (blocker == folder)
        {
            Directory.Delete(folder, recursive: true);
            File.WriteAllText(folder, string.Empty);
        }
        else
        {
            Directory.CreateDirectory(blocker);
        }

        using (var logs = Log.Capture())
        {
            set.Save();
            // Covers entries of every level, so a failed save may log one error and nothing else.
            var line = Assert.Single(logs.Entries);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains(DataFile("blocked"), line.Message, StringComparison.Ordinal);
        }

        Assert.True(set.Dirty);
        if (blocker == folder)
        {
            File.Delete(folder);
            Directory.CreateDirectory(folder);
        }
        else
        {
            // A write that fails halfway must not leave its temporary file behind. With the folder
            // itself replaced by a file, there is no folder to search.
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
            Directory.Delete(blocker);
        }

        // Works without setting the value again, because the failed save left the set marked as
        // changed.
        set.Save();
        Assert.False(set.Dirty);
        Assert.Equal(DeviceId, Prefs.Load("blocked", false)["device-id"]);
    }

    [Fact]
    public void Paths_follow_the_naming_rule_and_null_or_empty_ids_touch_no_file()
    {
        Assert.Equal(PlatformPaths.TemporaryCachePath + "/prefs-x.txt", Prefs.GetPath("x", true));
        Assert.Equal(PlatformPaths.PersistentDataPath + "/prefs-x.txt", Prefs.GetPath("x", false));
        // A null id drops the hyphen too, giving "prefs.txt", whereas an empty id would give
        // "prefs-.txt". Both names are checked below to be absent.
        Assert.Equal(PlatformPaths.PersistentDataPath + "/prefs.txt", Prefs.GetPath(null, false));
        // An id that would lead out of the folder is rejected when the path is built, before any
        // file is touched.
        Assert.Throws<ArgumentException>(() => Prefs.GetPath("../escape", false));

        Prefs.Write(string.Empty, [1], false);
        Prefs.Write(null, [1], false);
        Prefs.Remove(null, false);
        Assert.Null(Prefs.Read(string.Empty, false));
        Assert.False(File.Exists(Prefs.GetPath(null, false)));
        var set = Prefs.Load(string.Empty, false);
        // A set loaded under an empty id can be filled and saved without error, but nothing
        // reaches the disk.
        set["k"] = 1;
        set.Save();
        Assert.Empty(Directory.GetFiles(PlatformPaths.PersistentDataPath, "prefs-.txt"));
    }
}
