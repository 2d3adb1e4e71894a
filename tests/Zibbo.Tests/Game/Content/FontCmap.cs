/*
 * Collects the code points a font can draw into a set, which HasGlyph then looks up. Load reads
 * the whole file, finds the cmap table through the font's table directory, and passes each Unicode
 * subtable to the reader for its format. The readers add to one set, so a code point counts as
 * mapped if any of these subtables maps it. Numbers are big-endian and read through bounds-checked
 * spans, so a table cut short raises an exception that Load turns into InvalidDataException.
 */
using System.Buffers.Binary;

namespace Zibbo.Tests.Content;

/// <summary>
/// Reads which code points a TrueType/OpenType font maps to a real glyph,
/// from the Unicode subtables (formats 4 and 12) of its cmap table.
/// </summary>
sealed class FontCmap
{
    readonly HashSet<int> mapped;

    FontCmap(HashSet<int> mapped) => this.mapped = mapped;

    public bool HasGlyph(int codePoint) => mapped.Contains(codePoint);

    public static FontCmap Load(string path)
    {
        var data = File.ReadAllBytes(path);
        try
        {
            return new FontCmap(ReadMappedCodePoints(data));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{path}: font data ends inside a table");
        }
    }

    static HashSet<int> ReadMappedCodePoints(byte[] data)
    {
        var font = data.AsSpan();
        uint version = U32(font, 0);
        if (version != 0x00010000 && version != 0x4F54544F) // TrueType or 'OTTO'
            throw new InvalidDataException($"not a single TrueType/OpenType font (tag 0x{version:X8})");

        int cmap = FindTable(font, "cmap");
        var mapped = new HashSet<int>();
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            // Records of 8 bytes follow the 4-byte cmap header, so record 2 starts at cmap + 20.
            // Its last four bytes give the subtable's offset from the start of cmap, not of the
            // file.
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            if (!IsUnicode(platform, encoding))
                continue;
            int table = cmap + checked((int)U32(font, record + 4));
            // Subtables in other formats are passed over without an error.
            switch (U16(font, table))
            {
                case 4: ReadFormat4(font, table, mapped); break;
                case 12: ReadFormat12(font, table, mapped); break;
            }
        }
        return mapped;
    }

    static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            // The directory starts at byte 12 with 16 bytes per table: the tag comes first and the
            // file offset 8 bytes in.
            int record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return checked((int)U32(font, record + 8));
        }
        throw new InvalidDataException($"font has no '{tag}' table");
    }

    // Platform 0 is Unicode; platform 3 (Windows) with encoding 1 (BMP) or 10 (full range).
    static bool IsUnicode(int platform, int encoding) =>
        platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));

    static void ReadFormat4(ReadOnlySpan<byte> font, int table, HashSet<int> mapped)
    {
        // The font stores twice the segment count. Four parallel arrays follow, with 2 padding
        // bytes after the first: for 3 segments they start at table + 14, + 22, + 28 and + 34.
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = U16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF is left out because the format's closing segment uses it as an end mark.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The mask makes the sum wrap at 16 bits, so a delta read as unsigned still works
                // as a negative one: 0x41 + 0xFFE3 gives 0x10024, which becomes glyph 0x24.
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset is relative to where it is stored, pointing into glyphIdArray.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    // Glyph 0 means "missing" and must stay 0; adding the delta would make the
                    // code point look mapped.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    mapped.Add(c);
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> font, int table, HashSet<int> mapped)
    {
        uint groups = U32(font, table + 12);
        for (uint g = 0; g < groups; g++)
        {
            int group = table + 16 + checked((int)g * 12);
            uint start = U32(font, group), end = U32(font, group + 4), firstGlyph = U32(font, group + 8);
            // Besides rejecting bad data, this limit keeps the loop below finite and the cast to
            // int in range.
            if (end > 0x10FFFF || start > end)
                throw new InvalidDataException($"cmap format 12 group {start:X}-{end:X} is out of range");
            // Glyphs are numbered on from firstGlyph, so a group starting at 0x20 with firstGlyph
            // 0 skips 0x20 but maps 0x21 to glyph 1.
            for (uint c = start; c <= end; c++)
                if (firstGlyph + (c - start) != 0)
                    mapped.Add((int)c);
        }
    }

    static int U16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.Slice(at, 2));

    static uint U32(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font.Slice(at, 4));
}
