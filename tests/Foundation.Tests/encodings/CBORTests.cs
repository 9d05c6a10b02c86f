/*
 * Pins the CBOR codec's byte format from both sides: fixed vectors for encoding, RFC examples for
 * decoding, and System.Formats.Cbor as an independent peer in each direction. Trees are compared
 * with BinMsgTests.AssertSameTree, while bad input goes through DecodeBudget, which also limits
 * memory, or through Fuzz. SampleTree supplies the mixed tree for the peer and mutation tests, and
 * ReadPeer rebuilds such a tree from the peer's tokens. String references are written as simple
 * values, which ReadPeer does not resolve, so that round trip keeps them off.
 */
using System.Collections;
using System.Formats.Cbor;
using OmbrelCore.Utils;

namespace Foundation.Tests.Encodings;

public sealed class CBORTests
{
    /// <summary>
    /// The last column is what decoding returns, which differs from the input where encoding loses
    /// something: the double 0.1 comes back as a float, and a DateTime, a long and an int[] are
    /// written as null (F6). ASCII texts go out as byte strings, so "IETF" starts with 44 (0x40 + 4
    /// bytes), while é goes out as UTF-8 text, 62 (0x60 + 2 bytes). With references on, the second
    /// "ab" becomes E1, 0xE0 plus a distance of 1.
    /// </summary>
    public static TheoryData<object?, bool, string, object?> Vectors => new()
    {
        { BinMsgTests.One("id", 5), false, "A1 426964 05", BinMsgTests.One("id", 5) },
        { new ArrayList { "ab", "ab" }, true, "82 426162 E1", new ArrayList { "ab", "ab" } },
        { new ArrayList { "ab", "ab" }, false, "82 426162 426162", new ArrayList { "ab", "ab" } },
        { 23, false, "17", 23 },
        { 24, false, "1818", 24 },
        { 255, false, "18FF", 255 },
        { 256, false, "190100", 256 },
        { 70_000, false, "1A00011170", 70_000 },
        { -1, false, "20", -1 },
        { -25, false, "3818", -25 },
        { int.MinValue, false, "3A7FFFFFFF", int.MinValue },
        { 0.1, false, "FA3DCCCCCD", 0.1f },
        { "\u00e9", false, "62C3A9", "\u00e9" },
        { string.Empty, false, "40", string.Empty },
        { "IETF", false, "4449455446", "IETF" },
        { "\u6c34", false, "63E6B0B4", "\u6c34" },
        { "\ud800\udd51", false, "64F0908591", "\ud800\udd51" },
        { new ArrayList { 1, new ArrayList { 2, 3 }, new ArrayList { 4, 5 } }, false, "8301820203820405", new ArrayList { 1, new ArrayList { 2, 3 }, new ArrayList { 4, 5 } } },
        { DateTime.UnixEpoch, false, "F6", null },
        { 5L, false, "F6", null },
        { new[] { 1 }, false, "F6", null },
        { true, false, "F5", true },
        { null, false, "F6", null },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Encodes_the_published_bytes_and_reads_them_back(object? value, bool references, string hex, object? back)
    {
        var bytes = CBOR.Encode(value, references);

        Assert.Equal(hex.Replace(" ", string.Empty), Hex.Of(bytes));
        BinMsgTests.AssertSameTree(back, CBOR.Decode(bytes));
    }

    [Fact]
    public void References_reach_19_back_in_one_byte_and_further_in_two()
    {
        var list = new ArrayList();
        // Twenty different strings put s0 exactly 20 back, one too far for a single byte, so it is
        // written as F8 14.
        for (var i = 0; i < 20; i++)
            list.Add("s" + i);
        list.Add("s0");
        // This is 19 back, not 20, because the repeated s0 became a reference and took no new
        // place: F3 is 0xE0 + 19.
        list.Add("s1");
        // A one-character string is written out again rather than referenced, so both copies end
        // as 4178.
        list.Add("x");
        list.Add("x");

        var bytes = CBOR.Encode(list, stringReferences: true);

        Assert.EndsWith("F814" + "F3" + "4178" + "4178", Hex.Of(bytes));
        Assert.Equal(list.Cast<object>(), ((ArrayList)CBOR.Decode(bytes)!).Cast<object>());
    }

    /// <summary>
    /// Integers keep their low 32 bits: 1b000000e8d4a51000 is 1,000,000,000,000, whose low half
    /// D4A51000 reads as -727,379,968. Half and single floats give a float, doubles stay double. A
    /// tag and its content become one null, so in the last row the 5 is still the second item.
    /// </summary>
    public static TheoryData<string, object?> Rfc8949Examples => new()
    {
        { "00", 0 }, { "01", 1 }, { "0a", 10 }, { "17", 23 }, { "1818", 24 }, { "1819", 25 }, { "1864", 100 },
        { "1903e8", 1000 }, { "1a000f4240", 1_000_000 }, { "1b000000e8d4a51000", -727_379_968 },
        { "1bffffffffffffffff", -1 }, { "20", -1 }, { "29", -10 }, { "3863", -100 }, { "3903e7", -1000 },
        { "f90000", 0f }, { "f98000", -0f }, { "f93c00", 1f }, { "fb3ff199999999999a", 1.1 }, { "f93e00", 1.5f },
        { "f97bff", 65504f }, { "fa47c35000", 100000f }, { "fa7f7fffff", float.MaxValue },
        { "fb7e37e43c8800759c", 1e300 }, { "f90001", 5.960464477539063e-8f }, { "f90400", 0.00006103515625f },
        { "f9c400", -4f }, { "fbc010666666666666", -4.1 }, { "f97c00", float.PositiveInfinity },
        { "f97e00", float.NaN }, { "f9fc00", float.NegativeInfinity }, { "fa7f800000", float.PositiveInfinity },
        { "f4", false }, { "f5", true }, { "f6", null }, { "f7", null }, { "f0", null }, { "f8ff", null },
        { "c074323031332d30332d32315432303a30343a30305a", null }, { "c11a514b67b0", null },
        { "40", string.Empty }, { "4401020304", "\u0001\u0002\u0003\u0004" }, { "60", string.Empty }, { "6161", "a" },
        { "6449455446", "IETF" }, { "62225c", "\"\\" }, { "62c3bc", "\u00fc" }, { "63e6b0b4", "\u6c34" },
        { "64f0908591", "\ud800\udd51" }, { "80", new ArrayList() }, { "83010203", new ArrayList { 1, 2, 3 } },
        { "8301820203820405", new ArrayList { 1, new ArrayList { 2, 3 }, new ArrayList { 4, 5 } } },
        { "98190102030405060708090a0b0c0d0e0f101112131415161718181819", new ArrayList(Enumerable.Range(1, 25).ToArray()) },
        { "a0", new Hashtable() },
        { "a26161016162820203", new Hashtable { ["a"] = 1, ["b"] = new ArrayList { 2, 3 } } },
        { "826161a161626163", new ArrayList { "a", new Hashtable { ["b"] = "c" } } },
        { "a56161614161626142616361436164614461656145", new Hashtable { ["a"] = "A", ["b"] = "B", ["c"] = "C", ["d"] = "D", ["e"] = "E" } },
        { "82c11a514b67b005", new ArrayList { null, 5 } },
    };

    [Theory]
    [MemberData(nameof(Rfc8949Examples))]
    public void Reads_the_RFC_8949_examples_as_the_departures_say(string hex, object? expected) =>
        BinMsgTests.AssertSameTree(expected, CBOR.Decode(Hex.Bytes(hex)));

    /// <summary>
    /// Covers integer map keys, indefinite lengths (5f, 7f, 9f, bf), a reserved length code (5c)
    /// and input that ends too soon. 9b0000000100000001 claims 2^32 + 1 items; cut to 32 bits that
    /// would be 1, and the single 01 after it would pass as a valid list.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        "a201020304",
        "5f42010243030405ff",
        "7f657374726561646d696e67ff",
        "9fff",
        "bf61610161629f0203ffff",
        "81",
        "5c",
        "9b0000000100000001 01",
        "bbffffffffffffffff",
        "5a7fffffff",
        "19",
        "fa0000",
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Damaged_and_hostile_input_fails_with_a_decode_error_within_a_budget_of_the_input(string hex)
    {
        DecodeBudget.Fails(Hex.Bytes(hex), bytes => CBOR.Decode(bytes));
    }

    /// <summary>
    /// Arrays (81) and tags (c1) must both count toward the depth, although a tag adds no container
    /// to the result.
    /// </summary>
    public static TheoryData<string> TooDeep => new()
    {
        string.Concat(Enumerable.Repeat("81", 100_000)),
        string.Concat(Enumerable.Repeat("c1", 100_000)),
    };

    [Theory]
    [MemberData(nameof(TooDeep))]
    public void Nesting_far_past_the_depth_limit_fails_at_the_limit(string hex) =>
        DecodeBudget.FailsAtTheDepthLimit(Hex.Bytes(hex), bytes => CBOR.Decode(bytes));

    [Fact]
    public void Keys_that_are_not_text_are_refused_when_encoding()
    {
        Assert.Throws<ArgumentException>(() => CBOR.Encode(new Hashtable { [1] = 2 }, false));
        // These inputs return a value instead of throwing: the reserved length code in 1c gives
        // -1, and in the negative integer 3d it gives -1 - (-1) = 0. An f8 without its second byte
        // is null, unlike the cut-off 19 in Hostile, which must throw.
        Assert.Null(CBOR.Decode([]));
        Assert.Equal(-1, CBOR.Decode(Hex.Bytes("1c")));
        Assert.Equal(0, CBOR.Decode(Hex.Bytes("3d")));
        Assert.Null(CBOR.Decode(Hex.Bytes("f8")));
    }

    [Theory]
    [InlineData(0.1, "FB3FB999999999999A")]
    [InlineData(-2.5e300, "FBFE4DDD4BAA009303")]
    public void The_double_writer_keeps_full_precision_where_the_value_dispatch_narrows(double value, string hex)
    {
        // Calling Add on a double writes all 64 bits (FB), whereas the static Encode narrows it to
        // a float.
        var full = new CBOR().Encode(stringReferences: false, cbor => cbor.Add(value));
        var dispatched = CBOR.Encode(value, stringReferences: false);

        Assert.Equal(hex, Hex.Of(full));
        Assert.Equal(value, CBOR.Decode(full));
        // -2.5e300 is outside the range of float, so for that row both sides are negative
        // infinity.
        Assert.Equal((float)value, CBOR.Decode(dispatched));
        Assert.Equal(value, new CborReader(full).ReadDouble());
    }

    [Fact]
    public void System_Formats_Cbor_reads_what_we_write_without_references()
    {
        var tree = SampleTree();

        var reader = new CborReader(CBOR.Encode(tree, stringReferences: false), CborConformanceMode.Strict);

        BinMsgTests.AssertSameTree(tree, ReadPeer(reader));
        // Trailing bytes would not show in the tree, so this checks that none are left.
        Assert.Equal(0, reader.BytesRemaining);
    }

    [Fact]
    public void With_references_the_peer_sees_simple_values_where_strings_recur()
    {
        var reader = new CborReader(CBOR.Encode(new ArrayList { "name", "name", new ArrayList { "name" } }, stringReferences: true), CborConformanceMode.Lax);

        reader.ReadStartArray();
        Assert.Equal("name"u8.ToArray(), reader.ReadByteString());
        Assert.Equal((CborSimpleValue)1, reader.ReadSimpleValue());
        reader.ReadStartArray();
        // Still 1 inside the nested array: it shares the outer array's strings, and the earlier
        // reference added no entry.
        Assert.Equal((CborSimpleValue)1, reader.ReadSimpleValue());
    }

    [Fact]
    public void We_read_what_System_Formats_Cbor_writes()
    {
        var writer = new CborWriter();
        writer.WriteStartMap(3);
        writer.WriteTextString("ints");
        writer.WriteStartArray(4);
        foreach (var i in new long[] { 0, 24, -70_000, int.MaxValue })
            writer.WriteInt64(i);
        writer.WriteEndArray();
        writer.WriteTextString("float");
        writer.WriteSingle(2.5f);
        writer.WriteTextString("texts");
        writer.WriteStartArray(3);
        // ASCII as a text string, where our encoder uses a byte string, so the decoder has to
        // accept both forms.
        writer.WriteTextString("plain");
        writer.WriteTextString("Zoë");
        writer.WriteNull();
        writer.WriteEndArray();
        writer.WriteEndMap();

        var expected = new Hashtable
        {
            ["ints"] = new ArrayList { 0, 24, -70_000, int.MaxValue }, ["float"] = 2.5f,
            ["texts"] = new ArrayList { "plain", "Zoë", null },
        };
        BinMsgTests.AssertSameTree(expected, CBOR.Decode(writer.Encode()));
    }

    [Fact]
    public void Thousands_of_mutations_of_a_rich_encoding_fail_cleanly()
    {
        var seed = CBOR.Encode(SampleTree(), stringReferences: true);

        // Each proper prefix must fail; length 0 is left out because empty input decodes to null.
        for (var length = 1; length < seed.Length; length++)
            Assert.Throws<DecodeException>(() => CBOR.Decode(seed[..length]));
        Fuzz.Run(seed, CBOR.Decode, typeof(DecodeException));
    }

    /// <summary>
    /// "name" occurs as a key, as list items and as a nested key, so encoding with references on
    /// produces them across levels.
    /// </summary>
    internal static Hashtable SampleTree() => new()
    {
        ["name"] = "piano", ["wide"] = "ключ", ["volume"] = 0.75f, ["count"] = -300, ["big"] = 70_000,
        ["on"] = true, ["none"] = null, ["keys"] = new ArrayList { "name", "name", 1, new Hashtable { ["name"] = 2 } },
    };

    private static object? ReadPeer(CborReader reader)
    {
        switch (reader.PeekState())
        {
            case CborReaderState.UnsignedInteger or CborReaderState.NegativeInteger:
                return reader.ReadInt32();
            case CborReaderState.ByteString:
                // Our encoder writes ASCII strings as byte strings, so they are turned back into
                // text to match the tree.
                return System.Text.Encoding.ASCII.GetString(reader.ReadByteString());
            case CborReaderState.TextString:
                return reader.ReadTextString();
            case CborReaderState.SinglePrecisionFloat:
                return reader.ReadSingle();
            case CborReaderState.Boolean:
                return reader.ReadBoolean();
            case CborReaderState.Null:
                reader.ReadNull();
                return null;
            case CborReaderState.StartArray:
                var list = new ArrayList();
                // The length is null for an indefinite-length array, so Value throws unless the
                // encoder wrote a definite one.
                var items = reader.ReadStartArray()!.Value;
                for (var i = 0; i < items; i++)
                    list.Add(ReadPeer(reader));
                reader.ReadEndArray();
                return list;
            default:
                var table = new Hashtable();
                var entries = reader.ReadStartMap()!.Value;
                // The indexer's key is evaluated before the assigned value, matching the
                // key-then-value order of the stream.
                for (var i = 0; i < entries; i++)
                    table[ReadPeer(reader)!] = ReadPeer(reader);
                reader.ReadEndMap();
                return table;
        }
    }
}
