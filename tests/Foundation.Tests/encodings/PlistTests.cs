/*
 * Encodes object trees with Plist, compares the hex with hand-written bytes, and decodes them
 * again to check the tree. The expected hex follows one layout: an eight-byte header, the objects
 * with children before their container, an offset table, then a 32-byte trailer. Damaged input
 * comes from File and Chain, which assemble that layout as hex without using the encoder, so the
 * decoder is also tested on files Encode would not write. Another test reads a stored fixture
 * through both the whole-tree Decode and the typed getters.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using OmbrelCore.Utils;

namespace Foundation.Tests.Encodings;

public sealed class PlistTests
{
    /// <summary>
    /// Header bytes as upper-case hex, the form in which results are compared. They take eight
    /// bytes, so the first object starts at offset 8.
    /// </summary>
    private const string Magic = "62706C6973743030";

    /// <summary>
    /// Pins the whole file, including table and trailer. The key sits at offset 8, the number at 11
    /// (0B) and the dictionary at 13 (0D); the table follows at 16 (10). The trailer then gives
    /// one-byte offsets, one-byte references, three objects, root number 2 and the table's
    /// position: 8 + 8 + 3 + 32 = 51 bytes.
    /// </summary>
    [Fact]
    public void A_one_entry_table_gives_the_published_51_bytes()
    {
        var bytes = Plist.Encode(BinMsgTests.One("id", 5));

        Assert.Equal((Magic + "526964 1005 D10001 080B0D 000000000000 0101 0000000000000003 0000000000000002 0000000000000010").Replace(" ", string.Empty), Hex.Of(bytes));
        BinMsgTests.AssertSameTree(BinMsgTests.One("id", 5), Plist.Decode(bytes));
    }

    /// <summary>
    /// The only object takes the byte at offset 8, so the table starts at 9 and its one entry is
    /// 08.
    /// </summary>
    [Fact]
    public void Null_gives_one_object_and_a_nine_byte_table_offset()
    {
        var bytes = Plist.Encode(null);

        Assert.Equal((Magic + "00 08 000000000000 0101 0000000000000001 0000000000000000 0000000000000009").Replace(" ", string.Empty), Hex.Of(bytes));
        Assert.Null(Plist.Decode(bytes));
    }

    /// <summary>
    /// Columns are the input, the hex of its objects, and the value read back. The third differs
    /// from the first where the format or encoder drops something: a float returns as a double, 900
    /// ms are cut off a date, and null entries vanish from tables and lists. Numbers take the
    /// smallest width shown: 255 fits one byte, 300 needs two, while -1 takes four. Fifteen
    /// characters no longer fit the marker's low half, so 5F is followed by a separate length, 10
    /// 0F.
    /// </summary>
    public static TheoryData<object, string, object> Objects => new()
    {
        { -1, "12FFFFFFFF", -1 },
        { 300, "11012C", 300 },
        { 255, "10FF", 255 },
        { new string('a', 15), "5F100F" + string.Concat(Enumerable.Repeat("61", 15)), new string('a', 15) },
        { "\u00e9", "6100E9", "\u00e9" },
        { BinMsgTests.One("k", null), "D0", new Hashtable() },
        { 0.5f, "233FE0000000000000", 0.5 },
        { 0.1, "233FB999999999999A", 0.1 },
        { new DateTime(2001, 1, 1, 0, 0, 0, 900, DateTimeKind.Utc), "330000000000000000", new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc) },
        { new ArrayList { 1, null, 2 }, "1001 1002 A20001", new ArrayList { 1, 2 } },
        { new byte[] { 1, 2 }, "420102", new byte[] { 1, 2 } },
        { true, "09", true },
    };

    [Theory]
    [MemberData(nameof(Objects))]
    public void Writes_each_kind_with_its_marker_and_reads_it_back(object value, string objects, object back)
    {
        var bytes = Plist.Encode(value);

        // Only the start is compared, so each row can leave out the offset table and trailer.
        Assert.StartsWith(Magic + objects.Replace(" ", string.Empty), Hex.Of(bytes));
        BinMsgTests.AssertSameTree(back, Plist.Decode(bytes));
    }

    /// <summary>
    /// Both tables must refer to one shared string object, so the key's bytes may occur just once,
    /// yet decoding has to restore the key at both levels.
    /// </summary>
    [Fact]
    public void A_key_used_in_two_nested_tables_is_one_object()
    {
        var bytes = Plist.Encode(new Hashtable { ["key"] = new Hashtable { ["key"] = 1 } });

        Assert.Single(AllIndexes(Hex.Of(bytes), Hex.Of("key"u8.ToArray())));
        Assert.Equal(1, ((Hashtable)((Hashtable)Plist.Decode(bytes)!)["key"]!)["key"]);
    }

    [Fact]
    public void Reads_a_file_written_by_an_independent_writer()
    {
        var plist = new Plist(System.IO.File.ReadAllBytes(Fixture("plist-peer.bplist")));

        var expected = new Hashtable
        {
            ["name"] = "piano", ["wide"] = "Zoë ключ", ["count"] = 300, ["big"] = int.MaxValue, ["ratio"] = 0.25,
            ["on"] = true, ["off"] = false, ["data"] = new byte[] { 0, 1, 2 },
            ["when"] = new DateTime(2020, 5, 17, 12, 30, 0, DateTimeKind.Utc), ["long"] = new string('x', 20),
            ["keys"] = new ArrayList { "name", "name", 7, new Hashtable { ["inner"] = new ArrayList { 1, 2, 3 } } },
        };
        BinMsgTests.AssertSameTree(expected, plist.Decode());

        // Asking for object -1 yields the top-level dictionary, which the keyed getters below take
        // as their second argument.
        var root = plist.GetDict(-1);
        Assert.Equal("piano", plist.GetString("name", root));
        Assert.Equal(300, plist.GetInt("count", root));
        Assert.Equal(0.25, plist.GetNumber("ratio", root));
        // A whole number read as a real is widened, although the same entry also answers GetInt.
        Assert.Equal(300.0, plist.GetNumber("count", root));
        Assert.True(plist.GetBool("on", root));
        Assert.Equal(new byte[] { 0, 1, 2 }, plist.GetData("data", root));
        // Equality of DateTime compares ticks and ignores Kind, so both sides are brought to UTC
        // first.
        Assert.Equal(new DateTime(2020, 5, 17, 12, 30, 0, DateTimeKind.Utc), plist.GetDate("when", root).ToUniversalTime());
        Assert.Equal(4, plist.GetArray("keys", root)!.Length);
        // A missing key gives each getter's default value; none of them raises.
        Assert.Equal((null, 0, 0.0, false, default(DateTime), (byte[]?)null, (int[]?)null), (plist.GetString("missing", root), plist.GetInt("missing", root), plist.GetNumber("missing", root), plist.GetBool("missing", root), plist.GetDate("missing", root), plist.GetData("missing", root), plist.GetArray("missing", root)));
        // An entry of another kind is treated like a missing one: null for a text read of 300, and
        // 0 for an integer read of "piano".
        Assert.Null(plist.GetString("count", root));
        Assert.Equal(0, plist.GetInt("name", root));
    }

    /// <summary>
    /// Reals that int can't hold, NaN and infinity included, all give int.MinValue. The rows pin
    /// this because a plain cast of such values isn't fixed by the language.
    /// </summary>
    [Theory]
    [InlineData(2.7, 2)]
    [InlineData(-2.7, -2)]
    [InlineData(double.PositiveInfinity, int.MinValue)]
    [InlineData(double.NaN, int.MinValue)]
    [InlineData(3e9, int.MinValue)]
    public void GetInt_of_a_real_truncates_toward_zero(double real, int expected)
    {
        var plist = new Plist(Plist.Encode(real));

        // A lone value is written as object 0, so it can be read by number without a dictionary.
        Assert.Equal(expected, plist.GetInt(0));
    }

    [Fact]
    public void Kinds_outside_the_format_and_keys_that_are_not_text_fail_the_encode()
    {
        Assert.Equal("Not found type for: 5", Assert.Throws<ArgumentException>(() => Plist.Encode(5L)).Message);
        Assert.Throws<InvalidCastException>(() => Plist.Encode(new Hashtable { [1] = 2 }));
        var self = new ArrayList();
        // A list that contains itself must end in an ArgumentException; unchecked recursion would
        // overflow the stack and end the test process.
        self.Add(self);
        Assert.Throws<ArgumentException>(() => Plist.Encode(self));
    }

    /// <summary>
    /// Each row breaks one rule. In order: an array holding itself, two arrays holding each other,
    /// an object count beyond the file, reference sizes 0 and 9, a root number past the last
    /// object, a text longer than the data, a dictionary used as its own key, a reference to object
    /// 5 of one, a real of unsupported width, a huge array count, an infinite date, another header
    /// version, a table offset ending in FF, and an all-zero trailer. The slice [16..] removes the
    /// header's 16 hex digits.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        File(["A100"]),
        File(["A101", "A100"]),
        File(["00"], count: "FFFFFFFF"),
        File(["00"], refSize: 0),
        File(["00"], refSize: 9),
        File(["00"], top: 1),
        File(["5F10FF41"]),
        File(["D10001", "5161"]),
        File(["A1 05"]),
        File(["2101"]),
        File(["AF 13 7FFFFFFFFFFFFFFF"]),
        File(["33 7FF0000000000000"]),
        "62706C6973743031" + File(["00"])[16..],
        File(["00"])[..^2] + "FF",
        Magic + string.Concat(Enumerable.Repeat("00", 32)),
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Damaged_and_hostile_files_fail_with_a_decode_error_within_a_budget_of_the_input(string hex)
    {
        DecodeBudget.Fails(Hex.Bytes(hex), bytes => Plist.Decode(bytes));
    }

    /// <summary>
    /// Forty-four nested pairs over one null would unfold to 2^44 leaves from only 218 bytes. There
    /// is no cycle here, so cycle detection alone would not stop it; the limit has to depend on the
    /// file's size.
    /// </summary>
    [Fact]
    public void Shared_subtrees_that_would_multiply_without_end_stop_at_the_budget_of_the_file()
    {
        var error = Assert.Throws<DecodeException>(() => Plist.Decode(Hex.Bytes(Chain(45))));

        Assert.Contains($"larger than a file of {Hex.Bytes(Chain(45)).Length} bytes allows", error.Message);
    }

    [Fact]
    public void A_failed_decode_leaves_the_file_readable_for_the_next_one()
    {
        var plist = new Plist(Hex.Bytes(Chain(45)));
        Assert.Throws<DecodeException>(plist.Decode);

        // Object 42 lies near the end of the chain and unfolds to just seven nodes, which fits the
        // budget. It succeeds only if the failed decode left no used-up budget or half-visited
        // marks behind in the same Plist.
        var part = Assert.IsType<ArrayList>(plist.GetValue(42));

        Assert.Equal(2, Assert.IsType<ArrayList>(part[0]).Count);
    }

    [Fact]
    public void Short_data_gives_null_and_thousands_of_mutations_fail_cleanly()
    {
        Assert.Null(Plist.Decode(null));
        // Thirty-two bytes without a header count as no data and give null, whereas a header
        // followed by 32 zero bytes is a decode error in Hostile.
        Assert.Null(Plist.Decode(new byte[32]));
        var seed = Plist.Encode(new Hashtable
        {
            ["name"] = "piano", ["wide"] = "ключ", ["list"] = new ArrayList { 1, -1, 70_000, 2.5, true, new byte[] { 1 } },
            ["nested"] = new Hashtable { ["name"] = DateTime.UtcNow },
        });

        // The seed mixes text, numbers, a date, bytes and nesting so that mutations reach many
        // branches; DecodeException is the one failure type passed as acceptable.
        Fuzz.Run(seed, Plist.Decode, typeof(DecodeException));
    }

    /// <summary>A file of the given objects (hex each), with a one-byte offset table and the trailer.</summary>
    private static string File(string[] objects, int refSize = 1, int top = 0, string? count = null)
    {
        var body = Magic;
        var offsets = new List<int>();
        foreach (var o in objects)
        {
            // Two hex digits make one byte, so half the text length is the object's offset.
            offsets.Add(body.Length / 2);
            body += o.Replace(" ", string.Empty);
        }

        var table = body.Length / 2;
        // Offsets must stay at 255 or below, since X2 would write a larger one with more digits
        // and shift everything after it. Chain(45) stays within this: its last object is at 140.
        body += string.Concat(offsets.Select(o => o.ToString("X2")));
        // Count, root and table position are eight bytes each, hence 16 digits. The count can be
        // given as hex text to claim more objects than exist.
        return body + "000000000000" + "01" + refSize.ToString("X2") + (count ?? objects.Length.ToString("X")).PadLeft(16, '0')
            + top.ToString("X16") + table.ToString("X16");
    }

    /// <summary>Arrays that each hold the next one twice: 2^length nodes from a few hundred bytes.</summary>
    private static string Chain(int length)
    {
        // Object i refers twice to object i + 1, for example A20102 for object 0; the last is a
        // null, which ends the chain.
        var objects = Enumerable.Range(0, length).Select(i => i == length - 1 ? "00" : $"A2{i + 1:X2}{i + 1:X2}").ToArray();
        return File(objects);
    }

    private static List<int> AllIndexes(string text, string part)
    {
        var found = new List<int>();
        // Searching again from i + 1 also finds overlapping matches.
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal))
            found.Add(i);
        return found;
    }

    /// <summary>
    /// The compiler fills in the path of the calling source file, so fixtures are found beside the
    /// source, not in the build output. Callers must leave the second argument out.
    /// </summary>
    private static string Fixture(string name, [CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "fixtures", name);
}
