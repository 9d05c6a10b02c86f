/*
 * Exercises PreferenceStorage, which keeps values as JSON text in a KeyValueStore under
 * "prefix.key". The store sits on a file in a temporary directory, and tests read it directly to
 * check the exact text, or open a second store on the same file to see what reached the disk.
 * Failures differ by kind: an unwritable file is logged and raises nothing, whereas a value that
 * cannot be serialised, or a stored type off the allow-list, throws. Save and LoadAfterRestart
 * carry the round-trip tests, with Circle as the allowed type.
 */
using Engine;
using Newtonsoft.Json;
using OmbrelSoft.Storage;

namespace Foundation.Tests.Storage;

/// <summary>
/// Some tests redirect Console.Out, which is shared by the whole process, so they must not run
/// beside others that print or redirect.
/// </summary>
[Collection(StandardOutputCollection.Name)]
public sealed class PreferenceStorageTests : IDisposable
{
    private const string Prefix = "user-prefs-rates";
    private const string Key = "mini_game_enter_count";
    private readonly TemporaryDirectory _directory = new();
    private readonly KeyValueStore _store;

    /// <summary>
    /// Assigned here because a field initialiser cannot use another instance field such as
    /// _directory.
    /// </summary>
    public PreferenceStorageTests() => _store = new KeyValueStore(_directory.File("preferences.json"));

    public void Dispose() => _directory.Dispose();

    /// <summary>
    /// Abstract, so a stored Shape can be rebuilt only if the JSON names the concrete type.
    /// </summary>
    public abstract class Shape
    {
        public int Size { get; set; }
    }

    public sealed class Circle : Shape;

    /// <summary>A shape no storage here allows.</summary>
    public sealed class Square : Shape;

    public sealed class Drawing
    {
        public Shape? Main { get; set; }

        public object? Extra { get; set; }
    }

    public static TheoryData<object, string> StoredTexts => new()
    {
        { 3, "3" },
        { -3, "-3" },
        { true, "true" },
        { false, "false" },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void Save_stores_the_json_text_under_prefix_dot_key_and_load_reads_it_back(object value, string text)
    {
        var storage = new PreferenceStorage(Prefix, _store);

        storage.Save(Key, value);

        Assert.Equal(text, _store.GetString("user-prefs-rates.mini_game_enter_count"));
        Assert.True(storage.IsExists(Key));
        // The value arrives as object, so its runtime type decides which Load<T> is called.
        Assert.Equal(value, value is int ? storage.Load<int>(Key) : storage.Load<bool>(Key));
    }

    [Fact]
    public void Save_flushes_to_disk_at_once()
    {
        new PreferenceStorage(Prefix, _store).Save(Key, 3);

        // A second store over the same file knows only what was written to disk, so an unflushed
        // save would be missing here.
        var reopened = new KeyValueStore(_store.FilePath);

        Assert.Equal("3", reopened.GetString("user-prefs-rates.mini_game_enter_count"));
    }

    [Fact]
    public void Saving_null_deletes_the_entry()
    {
        var storage = new PreferenceStorage(Prefix, _store);
        storage.Save(Key, "kept");

        storage.Save<string?>(Key, null);

        Assert.False(_store.HasKey("user-prefs-rates.mini_game_enter_count"));
        Assert.False(storage.IsExists(Key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\t\n")]
    public void Blank_entries_count_as_absent(string stored)
    {
        // Put in through the store itself, because the text has to be blank rather than JSON.
        _store.SetString("p.k", stored);

        Assert.False(new PreferenceStorage("p", _store).IsExists("k"));
    }

    [Fact]
    public void A_missing_key_raises_for_a_value_type_and_gives_null_for_a_reference_type()
    {
        var storage = new PreferenceStorage(Prefix, _store);

        // Null text cannot become an int, so the load throws where a string gives null. Callers
        // reading value types should check IsExists first.
        Assert.Throws<JsonSerializationException>(() => storage.Load<int>("never"));
        Assert.Null(storage.Load<string>("never"));
    }

    [Fact]
    public void Two_prefixes_never_see_each_others_keys()
    {
        var first = new PreferenceStorage("one", _store);
        var second = new PreferenceStorage("two", _store);

        // Both storages share one store, so the prefix alone separates "one.same" from "two.same".
        first.Save("same", 1);

        Assert.False(second.IsExists("same"));
        second.Save("same", 2);
        Assert.Equal(1, first.Load<int>("same"));
    }

    [Fact]
    public void A_null_key_is_an_empty_key()
    {
        var storage = new PreferenceStorage("p", _store);

        storage.Save(null, 5);

        // The separator stays, so the entry is named "p." and not "p".
        Assert.Equal("p.", storage.CreateKeyWithPrefix(null));
        Assert.Equal("5", _store.GetString("p."));
    }

    [Fact]
    public void A_store_that_cannot_write_logs_one_line_raises_nothing_and_the_change_reaches_the_next_save()
    {
        // An ordinary file stands where the path needs a directory, so the store cannot create its
        // file until this one is deleted.
        var blocker = _directory.File("not-a-directory");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "preferences.json");
        var storage = new PreferenceStorage("p", new KeyValueStore(path));
        // Captures standard output to show that this failure goes to the log and is not printed.
        var output = new StringWriter();
        var original = Console.Out;
        Console.SetOut(output);
        try
        {
            using var logs = Log.Capture();
            storage.Save("k", 1);
            Assert.Contains($"'{path}'", Assert.Single(logs.Entries).Message, StringComparison.Ordinal);
        }
        finally
        {
            Console.SetOut(original);
        }

        Assert.Empty(output.ToString());
        File.Delete(blocker);
        // Once the blocker is gone, saving another key must also write "k", whose change stayed in
        // memory after the failed attempt.
        storage.Save("other", 2);
        var reopened = new PreferenceStorage("p", new KeyValueStore(path));
        Assert.Equal((1, 2), (reopened.Load<int>("k"), reopened.Load<int>("other")));
    }

    [Fact]
    public void Nested_values_carry_their_type_and_read_back_when_the_type_is_allowed()
    {
        var storage = new PreferenceStorage("p", _store, [typeof(Circle)]);

        storage.Save("d", new Drawing { Main = new Circle { Size = 4 } });

        // Full type name plus the short assembly name, without version, so the stored text stays
        // readable when the assembly version changes.
        var circle = $"{typeof(Circle).FullName}, {typeof(Circle).Assembly.GetName().Name}";
        // $type appears on the nested Circle but not on the outer Drawing, whose type is given to
        // Load.
        Assert.Equal($"{{\"Main\":{{\"$type\":\"{circle}\",\"Size\":4}},\"Extra\":null}}", _store.GetString("p.d"));
        Assert.Equal(4, Assert.IsType<Circle>(storage.Load<Drawing>("d")!.Main).Size);
    }

    public static TheoryData<string, object> Kept => new()
    {
        { "int", int.MinValue },
        { "long", long.MaxValue },
        { "double", 0.1 },
        { "not a number", double.NaN },
        { "decimal", 1.10m },
        { "bool", false },
        { "text", "Ünïcødé ✓ \ud83c\udfb5" },
        { "date", new DateTime(2026, 12, 30, 10, 0, 0, 123, DateTimeKind.Utc) },
        { "guid", Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e") },
        { "enumeration", DayOfWeek.Friday },
        { "list", new List<int> { 1, 2 } },
        { "dictionary", new Dictionary<string, string> { ["a"] = "b" } },
        { "nested allowed type", new Drawing { Main = new Circle { Size = 4 } } },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void Every_kind_of_value_saved_reads_back_after_a_restart(string kind, object value)
    {
        Save(value);

        // Compared as typed JSON text, because lists, dictionaries and Drawing have no value
        // equality.
        Assert.True(Typed(value) == Typed(LoadAfterRestart(value.GetType())), kind);
    }

    /// <summary>
    /// Columns are the case name, the value to refuse and the earlier value that must still load.
    /// </summary>
    public static TheoryData<string, object, object> Refused => new()
    {
        { "a nested type off the allow-list", new Drawing { Main = new Square { Size = 1 } }, new Drawing { Main = new Circle { Size = 4 } } },
        { "text with a lone surrogate half", "a\ud800b", "kept" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_value_that_could_not_be_read_back_is_refused_at_save_and_the_old_text_kept(string kind, object value, object earlier)
    {
        Save(earlier);
        var output = new StringWriter();
        var original = Console.Out;
        Console.SetOut(output);
        try
        {
            // The cases may raise different exception types, so any exception is accepted. The
            // printed text is checked at the end.
            Assert.ThrowsAny<Exception>(() => Save(value));
        }
        finally
        {
            // Restored even when the assertion fails, or later tests would print into this writer.
            Console.SetOut(original);
        }

        Assert.True(Typed(earlier) == Typed(LoadAfterRestart(earlier.GetType())), kind);
        Assert.Contains("Storage exception: ", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_stored_type_name_outside_the_allow_list_is_refused()
    {
        // Written straight into the store, as Save would not produce this type name. Extra is
        // declared as object, so the allow-list has to stop it.
        _store.SetString("p.d", "{\"Extra\":{\"$type\":\"System.IO.DirectoryInfo, System.Runtime\",\"OriginalPath\":\"/\"}}");

        Assert.Throws<JsonSerializationException>(() => new PreferenceStorage("p", _store, [typeof(Circle)]).Load<Drawing>("d"));
    }

    /// <summary>The value with every type name, so that a value that comes back as another kind differs.</summary>
    private static string Typed(object? value) =>
        JsonConvert.SerializeObject(value, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.All });

    /// <summary>
    /// Each call makes a new storage over the shared store, always under the same key, so a second
    /// save competes with the first.
    /// </summary>
    private void Save(object value) => new PreferenceStorage(Prefix, _store, [typeof(Circle)]).Save(Key, value);

    /// <summary>Loads as <paramref name="type"/> through a new engine store over the same file, as the next start does.</summary>
    private object? LoadAfterRestart(Type type)
    {
        var storage = new PreferenceStorage(Prefix, new KeyValueStore(_store.FilePath), [typeof(Circle)]);
        // The type is known only at run time, hence the reflection. Looking Load up by name alone
        // requires that it has no public overloads, and an exception inside it would arrive
        // wrapped in a TargetInvocationException.
        return typeof(PreferenceStorage).GetMethod(nameof(PreferenceStorage.Load))!.MakeGenericMethod(type).Invoke(storage, [Key]);
    }
}
