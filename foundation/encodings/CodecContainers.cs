using System.Collections;

namespace OmbrelCore.Utils;

/// <summary>
/// The nested lists and tables the codecs decode: each item is read by the codec's own value reader, within the
/// shared depth limit. The caller has checked that <c>count</c> items can fit in what remains.
/// </summary>
internal static class CodecContainers
{
    public static ArrayList ReadList(int count, Func<object?> readItem, ref int depth, string codec)
    {
        CodecLimits.Enter(ref depth, codec);
        var list = new ArrayList(count);
        for (var i = 0; i < count; i++)
            list.Add(readItem());
        depth--;
        return list;
    }

    /// <param name="readKey">Reads a key, failing on one the format does not allow.</param>
    public static Hashtable ReadTable(int count, Func<object> readKey, Func<object?> readItem, ref int depth, string codec)
    {
        CodecLimits.Enter(ref depth, codec);
        var table = new Hashtable(count);
        for (var i = 0; i < count; i++)
        {
            var key = readKey();
            table[key] = readItem();
        }

        depth--;
        return table;
    }
}
