/*
 * Pins the byte layout that BOR writes and the way its decoder treats good, odd and damaged input.
 * Value tests encode a tree, compare the bytes as hex, then decode and compare trees with
 * BinMsgTests.AssertSameTree. Encoder and decoder each keep a ring of recent strings that must
 * advance in step, since a repeated string is written as a distance back into it. Bad input goes
 * through DecodeBudget and Fuzz, which receive the decoder as a delegate.
 */
using System.Collections;
using System.Numerics;
using Engine;
using OmbrelCore.Utils;

namespace Foundation.Tests.Encodings;

public sealed class BORTests
{
    /// <summary>
    /// Each row holds a value, its bytes without the leading 00, and what comes back, which may
    /// differ: a long, a byte and a Color are written as null, and a string array returns as an
    /// ArrayList. Integers up to 27 fit in the lead byte and larger ones follow low byte first.
    /// Negatives store their distance from -1, so -29 becomes 3C 1C, with 1C being 28. Boolean
    /// arrays fill bytes from the high bit: true, false, true gives A0.
    /// </summary>
    public static TheoryData<object?, string, object?> Vectors => new()
    {
        { null, "F8", null },
        { BinMsgTests.One("id", 5), "C1 426964 05", BinMsgTests.One("id", 5) },
        { new ArrayList { "ab", "ab" }, "A2 426162 81", new ArrayList { "ab", "ab" } },
        { 0, "00", 0 },
        { 27, "1B", 27 },
        { 28, "1C1C", 28 },
        { 255, "1CFF", 255 },
        { 256, "1D0001", 256 },
        { 70_000, "1E70110100", 70_000 },
        { -1, "20", -1 },
        { -28, "3B", -28 },
        { -29, "3C1C", -29 },
        { int.MinValue, "3EFFFFFF7F", int.MinValue },
        { string.Empty, "40", string.Empty },
        { new string('\u00e9', 7), "7C0E" + string.Concat(Enumerable.Repeat("C3A9", 7)), new string('\u00e9', 7) },
        { new[] { true, false, true }, "E803A0", new[] { true, false, true } },
        { Enumerable.Repeat(true, 9).ToArray(), "E809FF80", Enumerable.Repeat(true, 9).ToArray() },
        { 5L, "F8", null },
        { (byte)5, "F8", null },
        { new Color(1, 1, 1, 1), "F8", null },
        { new[] { "x", null }, "A2 4178 F8", new ArrayList { "x", null } },
        { new[] { 1, -1, 300 }, "EA03 01 20 1D2C01", new[] { 1, -1, 300 } },
        { new Color32(1, 2, 3, 4), "E7 01020304", new Color32(1, 2, 3, 4) },
        { new Vector2(1, 0), "E4 0000803F 00000000", new Vector2(1, 0) },
        { 1.5f, "FE 0000C03F", 1.5f },
        { 0.5, "FF 000000000000E03F", 0.5 },
        { true, "FA", true },
        { new DateTime(1980, 1, 1, 0, 0, 10, DateTimeKind.Utc), "E3 0A000000", new DateTime(1980, 1, 1, 0, 0, 10, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Encodes_the_published_bytes_and_reads_them_back(object? value, string body, object? back)
    {
        var bytes = BOR.Encode(value);

        Assert.Equal("00" + body.Replace(" ", string.Empty), Hex.Of(bytes));
        BinMsgTests.AssertSameTree(back, BOR.Decode(bytes));
    }

    /// <summary>
    /// Unlike integers, these counts put the high byte first, and the top bits of the first byte
    /// tell the length: 200 is C8 after 80, and 20,000 is 4E20 after C0.
    /// </summary>
    [Theory]
    [InlineData(200, "80C8")]
    [InlineData(20_000, "C04E20")]
    public void Packed_array_counts_run_high_byte_first(int count, string prefix)
    {
        var bytes = BOR.Encode(new byte[count]);

        // Skips the leading 00 and takes the E9 tag with the count bytes after it.
        Assert.Equal("E9" + prefix, Hex.Of(bytes[1..(2 + prefix.Length / 2)]));
        Assert.Equal(count, Assert.IsType<byte[]>(BOR.Decode(bytes)).Length);
    }

    [Fact]
    public void Only_strings_of_2_to_63_units_enter_the_ring_and_it_wraps_after_256()
    {
        var list = new ArrayList { "x", "x", new string('a', 64), new string('a', 64) };
        for (var i = 0; i < 256; i++)
            list.Add("s" + i);
        // "s1" now lies 255 strings back and is written as the distance 9CFF. "s0" lies 256 back,
        // out of reach, so it is written in full and enters the ring again. That pushes "s255" to
        // distance 2, written 82.
        list.Add("s1");
        list.Add("s0");
        list.Add("s255");

        var bytes = BOR.Encode(list);
        var text = Hex.Of(bytes);

        var longText = "5C40" + string.Concat(Enumerable.Repeat("61", 64));
        // The list holds 4 + 256 + 3 = 263 items, which is 0107 in hex and stands low byte first.
        // The one-unit and 64-unit strings appear twice in full because neither length enters the
        // ring.
        Assert.StartsWith("00BD0701" + "41784178" + longText + longText, text);
        Assert.Contains("9CFF" + "42" + Hex.Of("s0"u8.ToArray()) + "82", text);
        Assert.Equal(list.Cast<object>(), ((ArrayList)BOR.Decode(bytes)!).Cast<object>());
    }

    [Fact]
    public void Characters_outside_the_basic_plane_keep_both_rings_in_step()
    {
        // This string has 63 UTF-16 units but 65 UTF-8 bytes, so it enters the ring only if its
        // length is taken in units.
        var wide = new string('a', 61) + "\ud83c\udfb9";
        var list = new ArrayList { "zz", wide, "zz", wide };

        var bytes = BOR.Encode(list);

        // The second "zz" must be two strings back. A distance of 1 would mean that the wide
        // string had not been counted.
        Assert.Equal(0x82, bytes[^2]);
        Assert.Equal(list.Cast<object>(), ((ArrayList)BOR.Decode(bytes)!).Cast<object>());
        Assert.Equal("\ud83c\udfb9", BOR.Decode(Hex.Bytes("00 64F09F8EB9")));
    }

    [Fact]
    public void Round_trips_every_value_kind()
    {
        // A Hashtable promises no order, so this tree is compared after decoding and not by its
        // bytes.
        var tree = new Hashtable
        {
            ["int"] = -5, ["float"] = 2.5f, ["double"] = Math.E, ["bool"] = false, ["null"] = null,
            ["wide"] = "ключ", ["v3"] = new Vector3(1, 2, 3), ["v4"] = new Vector4(1, 2, 3, 4),
            ["list"] = new ArrayList { 1, new Hashtable { [7] = "int key" } }, ["bytes"] = new byte[] { 1, 2 },
            ["floats"] = new[] { 1f, 2f }, ["v2s"] = new[] { Vector2.One }, ["v3s"] = new[] { Vector3.One },
            ["v4s"] = new[] { Vector4.One }, ["colors"] = new[] { new Color32(9, 8, 7, 6) }, ["bits"] = new bool[17],
        };

        BinMsgTests.AssertSameTree(tree, BOR.Decode(BOR.Encode(tree)));
    }

    /// <summary>
    /// A long key would turn into null, a list holding itself has no end, and 4,194,304 is one more
    /// than the 22 bits of the longest array count can hold.
    /// </summary>
    public static TheoryData<object> Unwritable => new()
    {
        new Hashtable { [5L] = 1 },
        SelfHolding(),
        new byte[4_194_304],
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void Trees_that_could_not_be_read_back_are_refused(object value) =>
        Assert.Throws<ArgumentException>(() => BOR.Encode(value));

    /// <summary>
    /// The rows include cut-off values, counts far beyond the bytes that follow, a string inside an
    /// integer array, a reference 256 strings back and a null key. A lone 00 also fails, whereas
    /// empty data reads as null.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        "00",
        "00 C1 42",
        "00 DE FFFFFF7F",
        "00 DF FFFFFFFF01000000",
        "00 5F 0100000001000000 41",
        "00 EE FFFFFF",
        "00 E9 C0FFFF",
        "00 EA 01 40",
        "00 9D 0001",
        "00 C1 F8 01",
        "00 62 E0",
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Damaged_and_hostile_input_fails_with_a_decode_error_within_a_budget_of_the_input(string hex)
    {
        DecodeBudget.Fails(Hex.Bytes(hex), bytes => BOR.Decode(bytes));
    }

    /// <summary>
    /// One byte opens each level, a list of one item, so a small input asks for 100,000 nested
    /// reads.
    /// </summary>
    public static TheoryData<string> TooDeep => new()
    {
        "00 " + string.Concat(Enumerable.Repeat("A1", 100_000)),
    };

    [Theory]
    [MemberData(nameof(TooDeep))]
    public void Nesting_far_past_the_depth_limit_fails_at_the_limit(string hex) =>
        DecodeBudget.FailsAtTheDepthLimit(Hex.Bytes(hex), bytes => BOR.Decode(bytes));

    [Fact]
    public void Empty_data_unassigned_codes_and_empty_ring_slots_read_as_null()
    {
        Assert.Null(BOR.Decode([]));
        Assert.Null(BOR.Decode(null));
        // The unassigned code E0 and the reference 81 into an empty ring each take one byte and
        // give null, so the 5 after them is still read.
        Assert.Equal(new object?[] { null, null, 5 }, ((ArrayList)BOR.Decode(Hex.Bytes("00 A3 E0 81 05"))!).Cast<object?>());
    }

    [Fact]
    public void Every_prefix_and_thousands_of_mutations_of_a_rich_encoding_fail_cleanly()
    {
        var seed = BOR.Encode(new ArrayList
        {
            BinMsgTests.One("key", new ArrayList { 1, -300, 70_000, "wide \u00e9", 2.5, new[] { 1, 2 }, new bool[9] }),
            new[] { new Vector3(1, 2, 3) }, "key", new DateTime(2020, 1, 1),
        });

        // Starts at 1 because empty data decodes to null. A longer prefix always lacks something
        // the outer list's count has promised.
        for (var length = 1; length < seed.Length; length++)
            Assert.Throws<DecodeException>(() => BOR.Decode(seed[..length]));
        Fuzz.Run(seed, BOR.Decode, typeof(DecodeException));
    }

    private static ArrayList SelfHolding()
    {
        var list = new ArrayList();
        list.Add(list);
        return list;
    }
}
