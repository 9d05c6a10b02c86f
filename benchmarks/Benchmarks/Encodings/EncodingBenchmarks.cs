/*
 * Times the kit's BinMsg, BOR, CBOR and Plist codecs on one object tree, with System.Formats.Cbor
 * as a peer. Setup builds the tree for the chosen workload and encodes it once per codec, so the
 * decode benchmarks read bytes prepared outside the measured time. The peer reads and writes
 * single tokens, so PeerEncode and PeerDecode walk the Hashtable and ArrayList nodes recursively,
 * and that walk counts in its figures. A value type added to the trees needs a case in both Write
 * and PeerDecode.
 */
using System.Collections;
using System.Formats.Cbor;
using BenchmarkDotNet.Attributes;
using OmbrelCore.Utils;

namespace Benchmarks.Encodings;

/// <summary>
/// Encode and decode of the kit's four codecs on a settings table of 200 entries and on a value tree of about
/// 1 MB, with System.Formats.Cbor walking the same trees beside our CBOR.
/// </summary>
[MemoryDiagnoser]
public class EncodingBenchmarks
{
    private object _tree = null!;
    private byte[] _binMsg = [];
    private byte[] _bor = [];
    private byte[] _cbor = [];
    private byte[] _peerCbor = [];
    private byte[] _plist = [];

    [Params("Settings", "Tree1MB")]
    public string Workload { get; set; } = "Settings";

    [GlobalSetup]
    public void Setup()
    {
        _tree = Workload == "Settings" ? SettingsTable() : LargeTree();
        _binMsg = BinMsg.Encode(_tree);
        _bor = BOR.Encode(_tree);
        // Encoded without string references, like the baseline; no benchmark decodes the form with
        // references.
        _cbor = CBOR.Encode(_tree, stringReferences: false);
        _peerCbor = PeerEncode(_tree);
        _plist = Plist.Encode(_tree);
        Console.WriteLine($"// {Workload}: BinMsg {_binMsg.Length} B, BOR {_bor.Length} B, CBOR {_cbor.Length} B, peer CBOR {_peerCbor.Length} B, Plist {_plist.Length} B");
    }

    [Benchmark]
    public byte[] BinMsgEncode() => BinMsg.Encode(_tree);

    [Benchmark]
    public object? BinMsgDecode() => BinMsg.Decode(_binMsg);

    [Benchmark]
    public byte[] BorEncode() => BOR.Encode(_tree);

    [Benchmark]
    public object? BorDecode() => BOR.Decode(_bor);

    [Benchmark(Baseline = true)]
    public byte[] CborEncode() => CBOR.Encode(_tree, stringReferences: false);

    [Benchmark]
    public byte[] CborEncodeWithReferences() => CBOR.Encode(_tree, stringReferences: true);

    [Benchmark]
    public byte[] PeerCborEncode() => PeerEncode(_tree);

    [Benchmark]
    public object? CborDecode() => CBOR.Decode(_cbor);

    /// <summary>
    /// A CborReader only moves forward, so each call needs a new one over the same bytes.
    /// </summary>
    [Benchmark]
    public object? PeerCborDecode() => PeerDecode(new CborReader(_peerCbor));

    [Benchmark]
    public byte[] PlistEncode() => Plist.Encode(_tree);

    [Benchmark]
    public object? PlistDecode() => Plist.Decode(_plist);

    private static Hashtable SettingsTable()
    {
        var table = new Hashtable();
        for (var i = 0; i < 200; i++)
        {
            // The arms share no common type, so each value is boxed as its own type: 4 gives the
            // int 148, 5 gives false, 6 gives about 0.857f and 7 gives "value7". The strings fall
            // on odd numbers, so only five distinct ones occur.
            table["key" + i] = (i % 4) switch
            {
                0 => i * 37,
                1 => i % 3 == 0,
                2 => i / 7f,
                _ => "value" + (i % 10),
            };
        }

        return table;
    }

    private static ArrayList LargeTree()
    {
        var items = new ArrayList();
        for (var i = 0; i < 20_000; i++)
        {
            // The keys and the first two tags repeat in each item, which gives the encoding with
            // references something to share.
            items.Add(new Hashtable
            {
                ["id"] = i, ["name"] = "item " + i, ["x"] = i * 0.5f, ["on"] = i % 2 == 0,
                ["tags"] = new ArrayList { "red", "blue", i % 100 },
            });
        }

        return items;
    }

    private static byte[] PeerEncode(object tree)
    {
        // Lax mode neither sorts map keys nor rejects duplicates, so entries go out in the
        // Hashtable's own order.
        var writer = new CborWriter(CborConformanceMode.Lax);
        Write(writer, tree);
        return writer.Encode();
    }

    private static void Write(CborWriter writer, object? value)
    {
        switch (value)
        {
            case string s: writer.WriteTextString(s); break;
            case int i: writer.WriteInt32(i); break;
            case bool b: writer.WriteBoolean(b); break;
            case float f: writer.WriteSingle(f); break;
            case Hashtable table:
                // The length is declared up front, so exactly this many key and value pairs must
                // follow before the map is closed.
                writer.WriteStartMap(table.Count);
                foreach (DictionaryEntry entry in table)
                {
                    writer.WriteTextString((string)entry.Key);
                    Write(writer, entry.Value);
                }

                writer.WriteEndMap();
                break;
            case ArrayList list:
                writer.WriteStartArray(list.Count);
                foreach (var item in list)
                    Write(writer, item);
                writer.WriteEndArray();
                break;
            // Null ends here, but so does a value of an unlisted type, such as long or double,
            // which is written as null without an error.
            default: writer.WriteNull(); break;
        }
    }

    private static object? PeerDecode(CborReader reader)
    {
        switch (reader.PeekState())
        {
            case CborReaderState.UnsignedInteger or CborReaderState.NegativeInteger:
                return reader.ReadInt32();
            case CborReaderState.TextString:
                return reader.ReadTextString();
            // Lax mode may shorten a float such as 0.5 to half precision when nothing is lost;
            // ReadSingle accepts both widths.
            case CborReaderState.SinglePrecisionFloat or CborReaderState.HalfPrecisionFloat:
                return reader.ReadSingle();
            case CborReaderState.Boolean:
                return reader.ReadBoolean();
            case CborReaderState.StartArray:
                // The length is null for an array of indefinite length, and Value would then
                // throw; Write declares each length.
                var count = reader.ReadStartArray()!.Value;
                var list = new ArrayList(count);
                for (var i = 0; i < count; i++)
                    list.Add(PeerDecode(reader));
                reader.ReadEndArray();
                return list;
            case CborReaderState.StartMap:
                var entries = reader.ReadStartMap()!.Value;
                var table = new Hashtable(entries);
                // The index is evaluated before the right-hand side, so the key is read ahead of
                // its value, as the encoding orders them.
                for (var i = 0; i < entries; i++)
                    table[reader.ReadTextString()] = PeerDecode(reader);
                reader.ReadEndMap();
                return table;
            default:
                reader.ReadNull();
                return null;
        }
    }
}
