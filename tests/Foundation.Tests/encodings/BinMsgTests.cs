/*
 * Pins the byte layout that BinMsg writes, the kinds its decoder restores, and its handling of
 * records, generic collections and damaged input. Encoded data starts with six header bytes,
 * followed by one root value. Short strings are numbered as they first appear, and later uses
 * refer to those numbers, so writer and reader must count alike. AssertSameTree compares trees for
 * these tests and for the BOR ones, allowing for what the format drops. Record types must be
 * registered with BinMsgRecordTypes before they can be written or read.
 */
using System.Collections;
using System.Numerics;
using Engine;
using OmbrelCore.Utils;

namespace Foundation.Tests.Encodings;

public sealed class BinMsgTests
{
    /// <summary>
    /// Six zero bytes in hex. The first byte grows with the string table, as the tests with 1,100
    /// and 65,540 strings show, so this constant fits only trees with few strings.
    /// </summary>
    private const string Header = "000000000000";

    /// <summary>
    /// Integers take the shortest form: 255 is 07 FF, while 256 and -1 need the two-byte form 08,
    /// low byte first. An array states its element type once, yet integer and short elements still
    /// carry their own tag. A Stack is written bottom first. The colour channel 1.5 becomes 382, of
    /// which only the low byte 7E is kept, and the date keeps 100 whole seconds and loses its 900
    /// milliseconds.
    /// </summary>
    public static TheoryData<object?, string> Vectors => new()
    {
        { null, "" + "00" },
        { One("id", 5), "C1 2269 64 0705" },
        { new ArrayList { "ab", "ab" }, "82 226162 1C00" },
        { new Hashtable(), "C0" },
        { 255, "07FF" },
        { 256, "080001" },
        { -1, "08FFFF" },
        { 70_000, "0970110100" },
        { 5u, "0A0500" },
        { 70_000u, "0B70110100" },
        { "\u00e9", "41C3A9" },
        { DayOfWeek.Friday, "00" },
        { new[] { 1, 300, -2 }, "63 09 0701 082C01 08FEFF" },
        { new Stack(new[] { 1, 2, 3 }), "63 28 0701 0702 0703" },
        { new Queue(new[] { 1, 2 }), "62 27 0701 0702" },
        { new short[,] { { 1, 2, 3 }, { 4, 5, 6 } }, "62 21 0703 05 050100 050200 050300 050400 050500 050600" },
        { new Color(1.5f, 0f, 1f, 0.5f), "14 7E 00 FF 7F" },
        { new[] { true, false }, "62 01 01 02" },
        { new byte[] { 9, 8 }, "62 03 09 08" },
        { new[] { "x", null }, "62 30 2178 00" },
        { 'A', "044100" },
        { (byte)7, "0307" },
        { new Vector2(1f, 2f), "11 0000803F 00000040" },
        { new Quaternion(0f, 0f, 0f, 1f), "17 01 00000000 00000000 00000000 0000803F" },
        { new Bounds(Vector3.Zero, new Vector3(1f, 1f, 1f)), "17 00 000000000000000000000000 00000040 00000040 00000040" },
        { new DateTime(1980, 1, 1, 0, 1, 40, 900, DateTimeKind.Utc), "10 64000000" },
        { new[] { new Vector4(1f, 0f, 0f, 0f) }, "61 13 13 0000803F 00000000 00000000 00000000" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Encodes_the_published_bytes_and_reads_them_back(object? value, string body)
    {
        var bytes = BinMsg.Encode(value);

        Assert.Equal(Header + body.Replace(" ", string.Empty), Hex.Of(bytes));
        // An enum value is written as null, so that is what must come back.
        AssertSameTree(value is DayOfWeek ? null : value, BinMsg.Decode(bytes));
    }

    /// <summary>
    /// The lead digit 2 holds counts up to 15 by itself. Longer counts start with 3, spend its low
    /// bits on the top of the number and put the high byte first: 2046 is 07FE, giving 37FE. The
    /// two-byte form ends there, so 2047 already takes three bytes.
    /// </summary>
    [Theory]
    [InlineData(15, "2F")]
    [InlineData(16, "3010")]
    [InlineData(2046, "37FE")]
    [InlineData(2047, "3807FF")]
    [InlineData(262_143, "3BFFFF")]
    [InlineData(262_144, "3C040000")]
    public void Counts_take_one_to_four_bytes(int count, string lead)
    {
        var bytes = BinMsg.Encode(new string('a', count));

        // Covers the six header bytes and then as many bytes as the expected lead has.
        Assert.StartsWith(Header + lead, Hex.Of(bytes[..(6 + lead.Length / 2)]));
        Assert.Equal(new string('a', count), BinMsg.Decode(bytes));
    }

    /// <summary>
    /// Lists change form at the same count as strings, with leads starting at 80 and 90 in place of
    /// 20 and 30.
    /// </summary>
    [Fact]
    public void A_list_count_of_2046_and_2047_starts_97FE_and_98_07FF()
    {
        Assert.Equal("97FE", Hex.Of(BinMsg.Encode(new ArrayList(new object[2046]))[6..8]));
        Assert.Equal("9807FF", Hex.Of(BinMsg.Encode(new ArrayList(new object[2047]))[6..9]));
    }

    [Fact]
    public void Short_strings_are_numbered_in_step_and_referred_back_to()
    {
        var list = new ArrayList();
        // Distinct strings take the numbers 0 to 1099, enough to reach both sides of the change in
        // reference form at 1024.
        for (var i = 0; i < 1100; i++)
            list.Add("s" + i);
        list.Add("s1023");
        list.Add("s1024");
        list.Add("s0");
        // A string of 256 characters is too long to be numbered, so both copies must appear in
        // full.
        list.Add(new string('z', 256));
        list.Add(new string('z', 256));

        var bytes = BinMsg.Encode(list);
        var text = Hex.Of(bytes);

        // Number 1023 is the last in the short form, 1FFF; 1024 takes the tag 1B with two bytes,
        // low byte first; "s0" is number 0, written 1C00.
        Assert.Contains("1FFF" + "1B0004" + "1C00", text);
        // The first header byte follows the table size: 1,100 entries give 1099 / 256 = 4, rounded
        // down.
        Assert.Equal(4, bytes[0]);
        Assert.Equal(list.Cast<object>(), ((ArrayList)BinMsg.Decode(bytes)!).Cast<object>());
        Assert.Equal(2, CountOccurrences(text, Hex.Of(BinMsg.Encode(new string('z', 256))[6..])));
    }

    [Fact]
    public void The_string_table_stops_at_65536_entries_and_later_strings_stay_in_full()
    {
        // The strings after "t65535" find the table full. The last two items then show both
        // outcomes: a reference to the final number, FFFF, and a string written again in full.
        var list = new ArrayList();
        for (var i = 0; i < 65_540; i++)
            list.Add("t" + i);
        list.Add("t65535");
        list.Add("t65536");

        var bytes = BinMsg.Encode(list);

        Assert.Equal(255, bytes[0]);
        Assert.EndsWith("1BFFFF" + "26" + Hex.Of("t65536"u8.ToArray()), Hex.Of(bytes));
        Assert.Equal(list.Cast<object>(), ((ArrayList)BinMsg.Decode(bytes)!).Cast<object>());
    }

    [Fact]
    public void Round_trips_every_value_kind_with_its_own_kind()
    {
        // A whole second and a local kind, so the date can be compared exactly below.
        var local = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
        var tree = new Hashtable
        {
            ["int"] = -70_000, ["bool"] = true, ["float"] = 1.25f, ["byte"] = (byte)200, ["short"] = (short)-5,
            ["ushort"] = (ushort)65_000, ["char"] = '\u20ac', ["long"] = long.MinValue, ["ulong"] = ulong.MaxValue,
            ["uint"] = uint.MaxValue, ["double"] = Math.PI, ["v2"] = new Vector2(1, 2), ["v3"] = new Vector3(1, 2, 3),
            ["v4"] = new Vector4(1, 2, 3, 4), ["date"] = local, ["color32"] = new Color32(1, 2, 3, 4),
            ["rect"] = new Rect(1, 2, 3, 4), ["rotation"] = Quaternion.CreateFromYawPitchRoll(1, 2, 3),
            ["box"] = new Bounds(new Vector3(1, 2, 3), new Vector3(4, 5, 6)), ["wide"] = "Zoë \ud83c\udfb9 ключ",
            ["empty"] = string.Empty, ["null"] = null, ["list"] = new ArrayList { 1, "two", null, new ArrayList() },
            ["nested"] = new Hashtable { [1] = "int key", ["k"] = new Hashtable() },
            ["floats"] = new[] { 1f, float.NaN }, ["v2s"] = new[] { new Vector2(3, 4) },
            ["v3s"] = new[] { Vector3.One }, ["colors32"] = new[] { new Color32(5, 6, 7, 8) },
            ["colors"] = new[] { new Color(1, 0, 0, 1) }, ["objects"] = new object?[] { 1, "x", null },
            ["longs"] = new[] { 1L, -2L }, ["jagged"] = new[] { new[] { 1 }, new[] { 2, 3 } },
            ["cube"] = new int[2, 0, 3], ["tables"] = new[] { new Hashtable { ["a"] = 1 } },
            ["queue"] = new Queue(new object[] { "a", 2 }), ["stack"] = new Stack(new object[] { "a", 2 }),
        };

        var back = (Hashtable)BinMsg.Decode(BinMsg.Encode(tree))!;

        AssertSameTree(tree, back);
        Assert.Equal(local.ToUniversalTime(), ((DateTime)back["date"]!).ToUniversalTime());
        // AssertSameTree compares dates in universal time and would not notice a lost kind.
        Assert.Equal(DateTimeKind.Local, ((DateTime)back["date"]!).Kind);
    }

    [Fact]
    public void Records_keep_their_fields_and_their_identity_and_never_touch_static_fields()
    {
        // Each test that uses SampleRecord registers it itself, so none depends on another having
        // run first.
        BinMsgRecordTypes.Register<SampleRecord>();
        var shared = new SampleRecord { Name = "shared", Count = 3 };
        // Equal to the shared record in content but a separate object, which tells identity from
        // equality: it must come back as an object of its own.
        var twin = new SampleRecord { Name = "shared", Count = 3 };
        SampleRecord.Shared = "before";
        var bytes = BinMsg.Encode(new ArrayList { shared, shared, twin });
        // Changed after encoding, so that a decoder which restored static fields would bring
        // "before" back and fail the check below.
        SampleRecord.Shared = "after";

        var back = (ArrayList)BinMsg.Decode(bytes)!;

        var first = Assert.IsType<SampleRecord>(back[0]);
        Assert.Equal(("shared", 3, 0), (first.Name, first.Count, first.Skipped));
        Assert.Same(first, back[1]);
        Assert.NotSame(first, back[2]);
        Assert.Equal("after", SampleRecord.Shared);
        // The marker 19 opens a record. Three list items with two markers mean that the repeated
        // one was written as a reference.
        Assert.Equal(2, CountOccurrences(Hex.Of(bytes), "19"));
    }

    [Fact]
    public void Unregistered_record_types_are_refused_on_both_sides()
    {
        BinMsgRecordTypes.Register<SampleRecord>();
        var bytes = BinMsg.Encode(new SampleRecord());
        // The replacement name has the same length, so the length before it stays valid and
        // decoding fails on the unknown type and not on broken framing.
        var renamed = Hex.Of(bytes).Replace(Hex.Of("SampleRecord"u8.ToArray()), Hex.Of("SampleRecorX"u8.ToArray()));

        Assert.Throws<ArgumentException>(() => BinMsg.Encode(new Unregistered()));
        var error = Assert.Throws<DecodeException>(() => BinMsg.Decode(Hex.Bytes(renamed)));
        Assert.Contains("SampleRecorX", error.Message);
    }

    /// <summary>
    /// An enum key would be written as null, a list holding itself has no end, five dimensions are
    /// refused, and so is a generic List passed as a plain value.
    /// </summary>
    public static TheoryData<object> Unwritable => new()
    {
        new Hashtable { [DayOfWeek.Monday] = 1 },
        SelfHolding(),
        new int[1, 1, 1, 1, 1],
        new List<int>(),
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void Trees_that_could_not_be_read_back_are_refused(object value) =>
        Assert.Throws<ArgumentException>(() => BinMsg.Encode(value));

    /// <summary>
    /// The rows include cut-off values, counts far beyond the data, a dimension of -1 (08FFFF), a
    /// null key and a long chain of nested element types. Each starts with a whole header, as
    /// shorter input would read as null and never reach the checks.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        Header + "C1 2269",
        Header + "DF FF FF FF",
        Header + "7F FF FF FF 01",
        Header + "78 FF FF 22 08FFFF 07 00 03",
        Header + "62" + string.Concat(Enumerable.Repeat("38", 10_000)) + "09",
        Header + "61 2B",
        Header + "61 02",
        Header + "1D FF",
        Header + "18 09 FFFFFF7F",
        Header + "C1 00 07 01",
        Header + "5F FF FF FF",
        Header + "19 2161 2162 0700",
        Header + "61 1F 2161 2162",
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Damaged_and_hostile_input_fails_with_a_decode_error_within_a_budget_of_the_input(string hex)
    {
        DecodeBudget.Fails(Hex.Bytes(hex), bytes => BinMsg.Decode(bytes));
    }

    /// <summary>
    /// Each 81 opens a list of one item, so the input asks for 100,000 levels at one byte apiece.
    /// </summary>
    public static TheoryData<string> TooDeep => new()
    {
        Header + string.Concat(Enumerable.Repeat("81", 100_000)),
    };

    [Theory]
    [MemberData(nameof(TooDeep))]
    public void Nesting_far_past_the_depth_limit_fails_at_the_limit(string hex) =>
        DecodeBudget.FailsAtTheDepthLimit(Hex.Bytes(hex), bytes => BinMsg.Decode(bytes));

    /// <summary>
    /// The header alone still counts as no data; decoding starts to demand a value from the seventh
    /// byte on.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("00")]
    [InlineData("000000000000")]
    public void Null_or_short_data_gives_null(string? hex) =>
        Assert.Null(BinMsg.Decode(hex is null ? null : Hex.Bytes(hex)));

    /// <summary>
    /// The first two dimensions multiply to over two billion, but the third is 0, so the array has
    /// no elements and needs none from the input. A check on the sizes must therefore use the full
    /// product.
    /// </summary>
    [Fact]
    public void An_array_with_an_empty_dimension_is_read_at_once_whatever_the_others_say()
    {
        var array = Assert.IsType<byte[,,]>(BinMsg.Decode(Hex.Bytes(Header + "78 FF FF 22 08FF7F 07 00 03")));

        Assert.Equal((65_535, 32_767, 0), (array.GetLength(0), array.GetLength(1), array.GetLength(2)));
    }

    /// <summary>
    /// An unused string number and the code 1A both give null, and decoding stops after the root
    /// without looking at what follows.
    /// </summary>
    [Fact]
    public void Bytes_after_the_root_are_ignored_and_unreference_string_slots_read_as_null()
    {
        Assert.Equal(5, BinMsg.Decode(Hex.Bytes(Header + "0705 FFFF")));
        Assert.Null(BinMsg.Decode(Hex.Bytes(Header + "1C05")));
        Assert.Null(BinMsg.Decode(Hex.Bytes(Header + "1A")));
    }

    /// <summary>
    /// A skipped form must still be read to its exact end, with its strings counted. The references
    /// 1C00 point at the first "ab", so a lost byte or a wrong number would change the later items.
    /// </summary>
    [Fact]
    public void Generic_collection_forms_read_as_null_without_losing_what_follows()
    {
        // [generic list of 2 ints, "ab", generic dict {1: "ab"}, typed generic queue of one int, "ab"]
        var list = BinMsg.Decode(Hex.Bytes(Header + "85 A2 09 0701 0702 226162 E1 09 30 0701 1C00 61 24 09 0701 1C00"));

        Assert.Equal(new object?[] { null, "ab", null, null, "ab" }, ((ArrayList)list!).Cast<object?>());
    }

    /// <summary>
    /// Each row holds a name, a writer, the bytes and the value read back. The generic list, queue,
    /// stack, set and dictionary forms read as null. Other collections and sequences are written as
    /// plain arrays and return as such. A generic stack is written top first, so pushing 1 and 2
    /// gives 2, 1, the reverse of the order used for a plain Stack.
    /// </summary>
    public static TheoryData<string, Action<BinMsg>, string, object?> GenericWriters => new()
    {
        { "list", m => m.Add(typeof(int), new List<int> { 1, 2 }), "A2 09 0701 0702", null },
        { "queue", m => m.Add(typeof(Queue<>), typeof(int), new Queue<int>([1, 2])), "62 24 09 0701 0702", null },
        { "stack, top first", m => m.Add(typeof(Stack<>), typeof(int), new Stack<int>([1, 2])), "62 25 09 0702 0701", null },
        { "set", m => m.Add(typeof(HashSet<>), typeof(int), new HashSet<int> { 5 }), "61 26 09 0705", null },
        { "other collection", m => m.Add(typeof(List<>), typeof(string), new List<string> { "ab", "ab" }), "62 30 226162 1C00", new[] { "ab", "ab" } },
        { "other sequence", m => m.Add(typeof(IEnumerable<>), typeof(string), new[] { "ab" }.Select(s => s)), "61 30 226162", new[] { "ab" } },
        { "dictionary", m => m.Add(typeof(int), typeof(string), new Dictionary<int, string> { [1] = "ab" }), "E1 09 30 0701 226162", null },
    };

    [Theory]
    [MemberData(nameof(GenericWriters))]
    public void Generic_collection_writers_lay_out_their_form_and_read_back_as_the_reader_takes_it(string form, Action<BinMsg> write, string body, object? back)
    {
        var bytes = new BinMsg().Encode(write, BinMsg.AVG_SIZE);

        // Assert.True is used because it takes a message, so a failure names the form.
        Assert.True(Header + body.Replace(" ", string.Empty) == Hex.Of(bytes), form);
        Assert.Equal(back, BinMsg.Decode(bytes));
    }

    [Fact]
    public void Every_prefix_and_thousands_of_mutations_of_a_rich_encoding_fail_cleanly()
    {
        BinMsgRecordTypes.Register<SampleRecord>();
        var seed = BinMsg.Encode(new ArrayList
        {
            One("key", new ArrayList { 1, -300, 70_000, "wide \u00e9", 2.5, new[] { 1, 2 }, new short[2, 2] }),
            new SampleRecord { Name = "n" }, new Stack(new[] { 1 }), new[] { new Vector3(1, 2, 3) }, "key",
        });

        for (var length = 0; length < seed.Length; length++)
        {
            var prefix = seed[..length];
            // Up to six bytes are at most a header and give null. With a seventh, a value has
            // begun and its missing rest must be reported.
            if (length < 7)
                Assert.Null(BinMsg.Decode(prefix));
            else
                Assert.Throws<DecodeException>(() => BinMsg.Decode(prefix));
        }

        Fuzz.Run(seed, BinMsg.Decode, typeof(DecodeException));
    }

    /// <summary>
    /// The last number is an end position and not a length: 2 to 5 covers "kip", whose bytes sum to
    /// 324, plus the starting 1 gives 325, the low half 0145. An empty range leaves the starting
    /// value 1.
    /// </summary>
    [Theory]
    [InlineData("Wikipedia", 0, 9, 0x11E60398u)]
    [InlineData("Wikipedia", 2, 5, 0x02860145u)]
    [InlineData("Wikipedia", 9, 9, 1u)]
    public void Adler32_sums_up_to_an_end_position(string text, int offset, int end, uint expected) =>
        Assert.Equal(expected, BinMsg.Adler32(System.Text.Encoding.ASCII.GetBytes(text), offset, end));

    internal static Hashtable One(object key, object? value) => new() { [key] = value };

    /// <summary>
    /// Walks the expected tree and picks the comparison by its type. Order matters: Hashtable and
    /// Stack are sequences too and must be caught before the general case, and strings are kept out
    /// of it so that they compare as whole values.
    /// </summary>
    internal static void AssertSameTree(object? expected, object? actual)
    {
        switch (expected)
        {
            case null:
                Assert.Null(actual);
                break;
            case Hashtable table:
                var other = Assert.IsType<Hashtable>(actual);
                // The loop below visits only expected keys, so the count is what reveals extra
                // ones.
                Assert.Equal(table.Count, other.Count);
                foreach (DictionaryEntry entry in table)
                    AssertSameTree(entry.Value, other[entry.Key]);
                break;
            case Stack stack:
                Assert.Equal(stack.ToArray(), Assert.IsType<Stack>(actual).ToArray());
                break;
            case IEnumerable items and not string:
                // The exact type must match, so an array that came back as a list fails even with
                // equal items.
                Assert.Equal(expected.GetType(), actual?.GetType());
                var left = items.Cast<object?>().ToList();
                var right = ((IEnumerable)actual!).Cast<object?>().ToList();
                Assert.Equal(left.Count, right.Count);
                for (var i = 0; i < left.Count; i++)
                    AssertSameTree(left[i], right[i]);
                // Enumerating flattens an array, so a 2 by 3 and a 3 by 2 array look alike until
                // their lengths are compared.
                if (expected is Array { Rank: > 1 } array)
                    Assert.Equal(Enumerable.Range(0, array.Rank).Select(array.GetLength), Enumerable.Range(0, array.Rank).Select(((Array)actual!).GetLength));
                break;
            case DateTime date:
                // The format keeps whole seconds, so the expected time is cut down to its second
                // first.
                Assert.Equal(date.ToUniversalTime().AddTicks(-(date.ToUniversalTime().Ticks % TimeSpan.TicksPerSecond)), ((DateTime)actual!).ToUniversalTime());
                break;
            // Channels shrink to one byte each and need not return to their old values, so only
            // the type is checked.
            case Color color:
                Assert.IsType<Color>(actual);
                break;
            default:
                Assert.Equal(expected, actual);
                // Checks the kind as well, so that a number returned in another numeric type is
                // noticed.
                Assert.Equal(expected.GetType(), actual!.GetType());
                break;
        }
    }

    /// <summary>
    /// Jumps past each match, so overlapping ones are not counted. It searches the hex text by
    /// characters and does not keep to byte boundaries.
    /// </summary>
    private static int CountOccurrences(string text, string part)
    {
        var count = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    private static ArrayList SelfHolding()
    {
        var list = new ArrayList();
        list.Add(list);
        return list;
    }

    /// <summary>
    /// Holds a static, two plain and one non-serialized field for the record tests, which register
    /// it before use.
    /// </summary>
    public sealed class SampleRecord
    {
        public static string Shared = "initial";

        public string? Name;
        public int Count;

        [NonSerialized]
        public int Skipped = 0;
    }

    /// <summary>
    /// Left out of the registry on purpose, so that encoding it must be refused.
    /// </summary>
    public sealed class Unregistered
    {
        public int Value;
    }
}
