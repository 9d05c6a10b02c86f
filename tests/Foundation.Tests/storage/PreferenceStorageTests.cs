using Engine;
using Newtonsoft.Json;
using OmbrelSoft.Storage;

namespace Foundation.Tests.Storage;

[Collection(StandardOutputCollection.Name)]
public sealed class PreferenceStorageTests : IDisposable
{
    private const string Prefix = "user-prefs-rates";
    private const string Key = "mini_game_enter_count";
    private readonly TemporaryDirectory _directory = new();
    private readonly KeyValueStore _store;

    public PreferenceStorageTests() => _store = new KeyValueStore(_directory.File("preferences.json"));

    public void Dispose() => _directory.Dispose();

    public abstract class Shape
    {
        public int Size { get; set; }
    }

    public sealed class Circle : Shape;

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
        Assert.Equal(value, value is int ? storage.Load<int>(Key) : storage.Load<bool>(Key));
    }

    [Fact]
    public void Save_flushes_to_disk_at_once()
    {
        new PreferenceStorage(Prefix, _store).Save(Key, 3);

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
        _store.SetString("p.k", stored);

        Assert.False(new PreferenceStorage("p", _store).IsExists("k"));
    }

    [Fact]
    public void A_missing_key_raises_for_a_value_type_and_gives_null_for_a_reference_type()
    {
        var storage = new PreferenceStorage(Prefix, _store);

        Assert.Throws<JsonSerializationException>(() => storage.Load<int>("never"));
        Assert.Null(storage.Load<string>("never"));
    }

    [Fact]
    public void Two_prefixes_never_see_each_others_keys()
    {
        var first = new PreferenceStorage("one", _store);
        var second = new PreferenceStorage("two", _store);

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

        Assert.Equal("p.", storage.CreateKeyWithPrefix(null));
        Assert.Equal("5", _store.GetString("p."));
    }

    [Fact]
    public void A_failing_store_prints_the_storage_exception_line_and_raises_again()
    {
        var blocker = _directory.File("not-a-directory");
        File.WriteAllText(blocker, "");
        var storage = new PreferenceStorage("p", new KeyValueStore(Path.Combine(blocker, "preferences.json")));
        var output = new StringWriter();
        var original = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Throws<IOException>(() => storage.Save("k", 1));
        }
        finally
        {
            Console.SetOut(original);
        }

        Assert.Contains("Storage exception: System.IO.IOException", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Nested_values_carry_their_type_and_read_back_when_the_type_is_allowed()
    {
        var storage = new PreferenceStorage("p", _store, [typeof(Circle)]);

        storage.Save("d", new Drawing { Main = new Circle { Size = 4 } });

        var circle = $"{typeof(Circle).FullName}, {typeof(Circle).Assembly.GetName().Name}";
        Assert.Equal($"{{\"Main\":{{\"$type\":\"{circle}\",\"Size\":4}},\"Extra\":null}}", _store.GetString("p.d"));
        Assert.Equal(4, Assert.IsType<Circle>(storage.Load<Drawing>("d")!.Main).Size);
    }

    [Fact]
    public void A_stored_type_name_outside_the_allow_list_is_refused()
    {
        _store.SetString("p.d", "{\"Extra\":{\"$type\":\"System.IO.DirectoryInfo, System.Runtime\",\"OriginalPath\":\"/\"}}");

        Assert.Throws<JsonSerializationException>(() => new PreferenceStorage("p", _store, [typeof(Circle)]).Load<Drawing>("d"));
    }
}
