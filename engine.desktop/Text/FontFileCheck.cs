using System.Buffers.Binary;

namespace Engine.Desktop;

/// <summary>
/// Reads a font file's header and table directory as the rasterizer will, and names what it could not read. The
/// rasterizer follows the file's offsets without bounds checks, so a file that is not a font, or one cut short,
/// makes it read outside the buffer and end the process: such a file must be refused before it is handed over.
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint Collection = 0x74746366; // "ttcf"
    private const int HeaderSize = 12;
    private const int TableRecordSize = 16;

    // Where the rasterizer reads the fields it relies on, in bytes from the start of their table.
    private const int MaxpGlyphCountAt = 4;
    private const int MaxpLeast = MaxpGlyphCountAt + sizeof(ushort);
    private const int HheaLongMetricCountAt = 34;
    private const int HeadLocaFormatAt = 50;
    private const int CmapHeaderSize = 4;
    private const int CmapRecordSize = 8;

    /// <summary>Why the rasterizer cannot read <paramref name="font"/>, or none when it can.</summary>
    public static string? FindProblem(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderSize)
            return "it is too short for a font";
        var version = U32(font, 0);
        if (version == Collection)
            return "it is a font collection, not one font";
        if (version is not (TrueTypeVersion or AppleTrueType or OpenTypeCff))
            return "it has no TrueType or OpenType header";
        var count = U16(font, 4);
        if (HeaderSize + (long)count * TableRecordSize > font.Length)
            return "its table directory runs past the end of the file";

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(HeaderSize + i * TableRecordSize, TableRecordSize);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var (offset, length) = (U32(record, 8), U32(record, 12));
            if (offset + (long)length > font.Length)
                return $"its '{tag}' table runs past the end of the file";
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        return FindTableProblem(font, tables);
    }

    private static string? FindTableProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        // The least of each table that the rasterizer reads at its fixed places.
        foreach (var (tag, least) in new[] { ("cmap", CmapHeaderSize), ("head", 54), ("hhea", 36), ("hmtx", 4) })
        {
            if (!tables.TryGetValue(tag, out var table))
                return $"it has no '{tag}' table";
            if (table.Length < least)
                return $"its '{tag}' table is cut short";
        }

        if (!tables.ContainsKey("glyf") && !tables.ContainsKey("CFF "))
            return "it has no glyph outlines";
        if (tables.ContainsKey("glyf") && !tables.ContainsKey("loca"))
            return "it has no 'loca' table for its outlines";
        if (tables.TryGetValue("maxp", out var maxp) && maxp.Length < MaxpLeast)
            return "its 'maxp' table is cut short";

        // Glyph indices run up to the glyph count ("maxp", else the most the format allows).
        var glyphs = maxp.Length >= MaxpLeast ? U16(font, maxp.Offset + MaxpGlyphCountAt) : ushort.MaxValue;
        var longMetrics = U16(font, tables["hhea"].Offset + HheaLongMetricCountAt);
        if (longMetrics == 0 || 4L * longMetrics + 2L * Math.Max(0, glyphs - longMetrics) > tables["hmtx"].Length)
            return "its 'hmtx' table does not cover its glyphs";
        if (tables.TryGetValue("loca", out var loca) && tables.ContainsKey("glyf"))
        {
            var entry = U16(font, tables["head"].Offset + HeadLocaFormatAt) == 0 ? 2 : 4;
            if ((glyphs + 1L) * entry > loca.Length)
                return "its 'loca' table does not cover its glyphs";
        }

        return FindCharacterMapProblem(font.Slice(tables["cmap"].Offset, tables["cmap"].Length));
    }

    // The rasterizer looks characters up through the last Unicode map listed: Unicode's own, or Windows' BMP or
    // full repertoire.
    private static string? FindCharacterMapProblem(ReadOnlySpan<byte> cmap)
    {
        var count = U16(cmap, 2);
        if (CmapHeaderSize + count * (long)CmapRecordSize > cmap.Length)
            return "its character map's directory runs past the table";
        var found = false;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(CmapHeaderSize + i * CmapRecordSize, CmapRecordSize);
            var (platform, encoding, offset) = (U16(record, 0), U16(record, 2), U32(record, 4));
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10)))
                continue;
            if (offset + 8L > cmap.Length || offset + MapLength(cmap[(int)offset..]) > cmap.Length)
                return "its Unicode character map runs past the table";
            found = true;
        }

        return found ? null : "it has no Unicode character map";
    }

    private static long MapLength(ReadOnlySpan<byte> map) => U16(map, 0) switch
    {
        < 8 => U16(map, 2),
        14 => U32(map, 2),
        _ => U32(map, 4),
    };

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
