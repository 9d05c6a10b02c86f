using System.Buffers.Binary;
using System.Collections;
using OmbrelCore.Utils;

namespace Foundation.Tests.Encodings;

/// <summary>
/// Inputs made to cost a decoder as much as possible, at the size of a real settings or cache file: the damaged
/// ones fail with the decoder's own error and a text shared by every reference decodes once, each within memory
/// in proportion to its size.
/// </summary>
public sealed class HostileInputTests
{
    private const int FileSize = 256 * 1024;
    private const int Levels = 255;

    private static readonly Dictionary<string, Func<byte[], object?>> Decoders = new()
    {
        ["BinMsg"] = BinMsg.Decode,
        ["BOR"] = BOR.Decode,
        ["CBOR"] = CBOR.Decode,
        ["Plist"] = Plist.Decode,
    };

    private static readonly (string Codec, string Input, Func<byte[]> Make)[] Cases =
    [
        ("BinMsg", "nested lists, each claiming every byte left", () => Nested(new byte[6], left => Head(0x9C, left), 0x00)),
        ("BinMsg", "nested tables, each claiming every byte left", () => Nested(new byte[6], left => Head(0xDC, left / 2), 0x00)),
        ("BinMsg", "nested object arrays, each claiming every byte left", () => Nested(new byte[6], left => [.. Head(0x7C, left), 0x00], 0x00)),
        ("BinMsg", "nested bounds arrays, each claiming every byte left", () => Nested(new byte[6], left => [.. Head(0x7C, left), 23, 0], 0x00)),
        ("BinMsg", "nested two-dimensional arrays, each claiming every byte left", () => Nested(new byte[6], left => [0x61, 33, 0x09, .. LittleEndian(left), 0], 0x00)),
        ("BinMsg", "nested queues, each claiming every byte left", () => Nested(new byte[6], left => [.. Head(0x7C, left), 39], 0x00)),
        ("BinMsg", "deep nesting", () => [.. new byte[6], .. Repeat(0x81, FileSize)]),
        ("BinMsg", "a file cut in half", () => Half(BinMsg.Encode(SampleTree()))),
        ("BOR", "nested lists, each claiming every byte left", () => Nested([0], left => [0xBE, .. LittleEndian(left)], 0xF8)),
        ("BOR", "nested tables, each claiming every byte left", () => Nested([0], left => [0xDE, .. LittleEndian(left / 2)], 0xF8)),
        ("BOR", "deep nesting", () => [0, .. Repeat(0xA1, FileSize)]),
        ("BOR", "a file cut in half", () => Half(BOR.Encode(SampleTree()))),
        ("CBOR", "nested lists, each claiming every byte left", () => Nested([], left => [0x9A, .. BigEndian(left)], 0xF6)),
        ("CBOR", "nested maps, each claiming every byte left", () => Nested([], left => [0xBA, .. BigEndian(left / 2)], 0x60)),
        ("CBOR", "deep nesting", () => Repeat(0x81, FileSize)),
        ("CBOR", "a file cut in half", () => Half(CBOR.Encode(SampleTree(), true))),
        ("Plist", "one 8 KiB data object referenced from every byte", () => FanOut([0x4F, 0x11, 0x20, 0x00, .. Repeat(7, 8192)])),
        ("Plist", "one table of 14 entries referenced from every byte", () => FanOut(SharedTable())),
        ("Plist", "arrays each holding the next twice", () => Chain(45)),
        ("Plist", "deep nesting", () => DeepPlist()),
        ("Plist", "a file cut in half", () => Half(Plist.Encode(SampleTree()))),
    ];

    public static TheoryData<string, string> Inputs
    {
        get
        {
            var inputs = new TheoryData<string, string>();
            foreach (var (codec, input, _) in Cases)
                inputs.Add(codec, input);
            return inputs;
        }
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_hostile_input_fails_with_the_decoders_error_within_memory_in_proportion_to_its_size(string codec, string input)
    {
        var bytes = Cases.Single(c => c.Codec == codec && c.Input == input).Make();

        DecodeBudget.Fails(bytes, data => Decoders[codec](data));
    }

    [Fact]
    public void A_text_that_every_reference_shares_is_made_once()
    {
        var file = FanOut([0x5F, 0x11, 0x20, 0x00, .. Repeat((byte)'a', 8192)]);

        var items = Assert.IsType<ArrayList>(DecodeBudget.Decodes(file, Plist.Decode));

        Assert.Equal(new string('a', 8192), items[0]);
        Assert.All(items.Cast<object>(), item => Assert.Same(items[0], item));
    }

    /// <summary>
    /// Containers nested <see cref="Levels"/> deep, each claiming as many items as bytes remain after its head
    /// (<paramref name="head"/> makes the head for a count), then <paramref name="filler"/> to the file size.
    /// </summary>
    private static byte[] Nested(byte[] start, Func<int, byte[]> head, byte filler)
    {
        var bytes = new List<byte>(start);
        var headSize = head(FileSize).Length;
        for (var level = 0; level < Levels; level++)
            bytes.AddRange(head(FileSize - bytes.Count - headSize));
        bytes.AddRange(Repeat(filler, FileSize - bytes.Count));
        return [.. bytes];
    }

    /// <summary>A BinMsg head with a four-byte count, for a lead of the 0x?C form.</summary>
    private static byte[] Head(byte lead, int count) => [(byte)(lead | (count >> 24)), (byte)(count >> 16), (byte)(count >> 8), (byte)count];

    private static byte[] LittleEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }

    private static byte[] Repeat(byte value, int count) => Enumerable.Repeat(value, count).ToArray();

    private static byte[] Half(byte[] file) => file[..(file.Length / 2)];

    private static Hashtable SampleTree()
    {
        var items = new ArrayList();
        for (var i = 0; i < 2000; i++)
            items.Add(new Hashtable { ["name"] = "item " + i, ["level"] = i, ["open"] = i % 2 == 0 });
        return new Hashtable { ["items"] = items };
    }

    /// <summary>A property list whose root array refers to object 0 from every byte it holds, filling the file.</summary>
    private static byte[] FanOut(params byte[][] objects)
    {
        var references = FileSize - objects.Sum(o => o.Length) - 4 * objects.Length - 64;
        return PlistFile([.. objects, [0xAF, 0x12, .. BigEndian(references), .. Repeat(0, references)]], refSize: 1);
    }

    /// <summary>A table of 14 entries, keys "a" to "n" (objects 1 to 14), each holding the integer 5 (object 15).</summary>
    private static byte[][] SharedTable() =>
    [
        [0xDE, .. Enumerable.Range(1, 14).Select(i => (byte)i), .. Repeat(15, 14)],
        .. Enumerable.Range(0, 14).Select(i => new byte[] { 0x51, (byte)('a' + i) }),
        [0x10, 0x05],
    ];

    /// <summary>Arrays that each hold the next one twice: 2^length nodes from a few hundred bytes.</summary>
    private static byte[] Chain(int length) =>
        PlistFile([.. Enumerable.Range(0, length).Select(i => i == length - 1 ? [0x00] : new byte[] { 0xA2, (byte)(i + 1), (byte)(i + 1) })], refSize: 1, top: 0);

    /// <summary>Arrays that each hold the next, far deeper than the depth limit.</summary>
    private static byte[] DeepPlist()
    {
        const int count = 20_000;
        return PlistFile([.. Enumerable.Range(0, count).Select(i => i == count - 1 ? [0x00] : new byte[] { 0xA1, (byte)((i + 1) >> 8), (byte)(i + 1) })], refSize: 2, top: 0);
    }

    /// <summary>A binary property list of the given objects, with three-byte offsets; the root is the last object unless given.</summary>
    private static byte[] PlistFile(byte[][] objects, int refSize, int? top = null)
    {
        var bytes = new List<byte>("bplist00"u8.ToArray());
        var offsets = new List<int>();
        foreach (var o in objects)
        {
            offsets.Add(bytes.Count);
            bytes.AddRange(o);
        }

        var table = bytes.Count;
        foreach (var offset in offsets)
            bytes.AddRange(BigEndian(offset)[1..]);
        var trailer = new byte[32];
        trailer[6] = 3;
        trailer[7] = (byte)refSize;
        BinaryPrimitives.WriteInt64BigEndian(trailer.AsSpan(8), objects.Length);
        BinaryPrimitives.WriteInt64BigEndian(trailer.AsSpan(16), top ?? objects.Length - 1);
        BinaryPrimitives.WriteInt64BigEndian(trailer.AsSpan(24), table);
        bytes.AddRange(trailer);
        return [.. bytes];
    }
}
