/*
 * Screens raw font bytes through a chain of checks that stops at the first fault and returns it as
 * a phrase, or null when none is found. Problem is the entry point: it runs Check, which maps the
 * tables, validates the header and counts, then hands table slices to the glyph, character map and
 * kerning checks. The glyph count and index format read on the way set the sizes later checks
 * expect, so the order matters. Nothing is kept between calls.
 */
using System.Buffers.Binary;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Checks a TrueType file before the rasteriser sees it. The rasteriser trusts every offset in the
/// file, so a truncated or damaged font can make it read outside the data and end the process
/// before anything is logged. This reads the same structures it will (the table directory, the
/// header, metrics, the character map, the glyph index and every glyph outline, kerning) and
/// refuses the file when any of them points outside its table or the file.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint HeadMagic = 0x5F0F3CF5;
    private static readonly string[] Required = { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf" };

    /// <summary>Null when the file is sound, else what is wrong with it (one short phrase).</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        // The checks below may read without testing the length first: spans throw on an
        // out-of-range index or slice, and that exception becomes a refusal here. Other exception
        // types still reach the caller.
        try
        {
            return Check(data);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return "a structure runs past the end of its table";
        }
    }

    private static string? Check(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return "the file is too short to be a font";
        }

        var version = U32(data, 0);
        if (version != TrueTypeVersion && version != AppleTrueType)
        {
            return version == 0x4F54544F ? "outlines in CFF form are not supported" : "it is not a TrueType font";
        }

        int numTables = U16(data, 4);
        if (numTables == 0 || 12 + (16 * numTables) > data.Length)
        {
            return "its table directory does not fit in the file";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < numTables; i++)
        {
            var entry = 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(data.Slice(entry, 4));
            var offset = U32(data, entry + 8);
            var length = U32(data, entry + 12);
            // Subtracting instead of adding keeps the test from wrapping in 32 bits. In a 200-byte
            // file, offset 100 with length 0xFFFFFFF0 would sum to 84 and pass; here the length is
            // compared with the 100 bytes left and refused. Passing also means both values fit the
            // int casts below.
            if (offset > (uint)data.Length || length > (uint)data.Length - offset)
            {
                return $"table \"{tag}\" lies outside the file";
            }

            // When a tag occurs twice, the first entry is kept.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        foreach (var tag in Required)
        {
            if (!tables.ContainsKey(tag))
            {
                return $"the required table \"{tag}\" is missing";
            }
        }

        var head = Table(data, tables["head"]);
        // 54 bytes cover the reads at 12, 18 and 50, so a short table gets this message rather
        // than the general one from the catch.
        if (head.Length < 54 || U32(head, 12) != HeadMagic)
        {
            return "its header table is damaged";
        }

        int locaFormat = S16(head, 50);
        int unitsPerEm = U16(head, 18);
        if (locaFormat is not (0 or 1) || unitsPerEm is < 16 or > 16384)
        {
            return "its header table is damaged";
        }

        var maxp = Table(data, tables["maxp"]);
        if (maxp.Length < 6)
        {
            return "its glyph count is missing";
        }

        int glyphs = U16(maxp, 4);
        var hhea = Table(data, tables["hhea"]);
        if (glyphs == 0 || hhea.Length < 36)
        {
            return "its metrics header is damaged";
        }

        int metrics = U16(hhea, 34);
        // The first glyphs take 4 bytes each and the remaining ones 2. With 100 glyphs and 40 full
        // metrics the table needs 160 + 120 = 280 bytes. Testing metrics against glyphs first
        // keeps the second term from going negative.
        if (metrics == 0 || metrics > glyphs || tables["hmtx"].Length < (4 * metrics) + (2 * (glyphs - metrics)))
        {
            return "its glyph metrics do not fit their table";
        }

        // Kerning is optional, so a font without that table passes.
        return CheckGlyphs(Table(data, tables["loca"]), Table(data, tables["glyf"]), glyphs, locaFormat)
            ?? CheckCharacterMap(Table(data, tables["cmap"]))
            ?? (tables.TryGetValue("kern", out var kern) ? CheckKerning(Table(data, kern)) : null);
    }

    private static string? CheckGlyphs(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, int format)
    {
        // The index has one entry more than there are glyphs, because a glyph ends where the next
        // one starts.
        if (loca.Length < (glyphs + 1) * (format == 0 ? 2 : 4))
        {
            return "its glyph index is shorter than its glyph count";
        }

        var previous = 0L;
        for (var g = 0; g < glyphs; g++)
        {
            // Format 0 stores half the byte offset in 16 bits, so an entry of 50 means byte 100;
            // format 1 stores the full offset in 32 bits.
            long start = format == 0 ? U16(loca, g * 2) * 2L : U32(loca, g * 4);
            long end = format == 0 ? U16(loca, (g + 1) * 2) * 2L : U32(loca, (g + 1) * 4);
            if (start < previous || end < start || end > glyf.Length)
            {
                return $"glyph {g} lies outside the glyph table";
            }

            previous = start;
            // Equal start and end mean a glyph with no outline, such as a space, which is valid
            // and has nothing to walk.
            if (end > start && CheckOutline(glyf.Slice((int)start, (int)(end - start)), glyphs) is { } problem)
            {
                return $"glyph {g} is damaged ({problem})";
            }
        }

        return null;
    }

    /// <summary>Walks one glyph's outline exactly as far as the rasteriser will.</summary>
    private static string? CheckOutline(ReadOnlySpan<byte> glyph, int glyphs)
    {
        if (glyph.Length < 10)
        {
            return "its header is cut short";
        }

        int contours = S16(glyph, 0);
        if (contours < 0)
        {
            // A composite glyph: a list of references to other glyphs.
            var at = 10;
            while (true)
            {
                int flags = U16(glyph, at);
                int index = U16(glyph, at + 2);
                if (index >= glyphs)
                {
                    return "it refers to a glyph that does not exist";
                }

                // Steps over one reference, whose size depends on its flags. Flags 0x0029 give 4
                // bytes of flags and index, 4 of arguments and 2 of scale, 10 in all, and bit
                // 0x0020 says another reference follows. The position grows by at least 6 each
                // pass, so the loop ends.
                at += 4 + ((flags & 0x0001) != 0 ? 4 : 2);
                at += (flags & 0x0008) != 0 ? 2 : (flags & 0x0040) != 0 ? 4 : (flags & 0x0080) != 0 ? 8 : 0;
                if (at > glyph.Length)
                {
                    return "its parts run past its end";
                }

                if ((flags & 0x0020) == 0)
                {
                    return null;
                }
            }
        }

        var cursor = 10 + (2 * contours);
        // The last contour's entry holds the index of its final point, so the count is one more.
        // With 2 contours the entry is at byte 12, and a value of 7 means 8 points.
        var points = contours == 0 ? 0 : U16(glyph, cursor - 2) + 1;
        var instructions = U16(glyph, cursor);
        cursor += 2 + instructions;
        var xBytes = 0;
        var yBytes = 0;
        for (var p = 0; p < points;)
        {
            var flag = glyph[cursor++];
            var repeat = 1;
            if ((flag & 0x08) != 0)
            {
                repeat += glyph[cursor++];
            }

            // Adds up coordinate bytes without reading them: one for a short coordinate, none for
            // an unchanged one, otherwise two. Flag 0x0A with a repeat byte of 3 covers 4 points,
            // adding 4 bytes for x and 8 for y.
            xBytes += repeat * ((flag & 0x02) != 0 ? 1 : (flag & 0x10) != 0 ? 0 : 2);
            yBytes += repeat * ((flag & 0x04) != 0 ? 1 : (flag & 0x20) != 0 ? 0 : 2);
            p += repeat;
        }

        return cursor + xBytes + yBytes > glyph.Length ? "its points run past its end" : null;
    }

    private static string? CheckCharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2);
        if (4 + (8 * count) > cmap.Length)
        {
            return "its character map is cut short";
        }

        for (var i = 0; i < count; i++)
        {
            var offset = U32(cmap, 4 + (8 * i) + 4);
            if (offset + 4 > (uint)cmap.Length)
            {
                return "its character map points outside its table";
            }

            var sub = cmap[(int)offset..];
            int format = U16(sub, 0);
            // The width of the length field depends on the format. Formats not listed count as 4
            // bytes, which the offset test above has already made sure of.
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(sub, 2),
                12 or 13 => U32(sub, 4),
                _ => 4,
            };
            if (length > sub.Length)
            {
                return "a character map entry runs past its table";
            }

            // The field at 6 holds twice the segment count, and four arrays of that many bytes
            // follow 16 fixed bytes. Three segments store 6 and need 16 + 24 = 40 bytes.
            if (format == 4 && (length < 14 || 16 + (4 * (long)U16(sub, 6)) > length))
            {
                return "a character map entry is damaged";
            }

            // Groups take 12 bytes after a 16-byte header; the long factor keeps a huge group
            // count from overflowing.
            if (format == 12 && 16 + (12L * U32(sub, 12)) > length)
            {
                return "a character map entry is damaged";
            }
        }

        return null;
    }

    private static string? CheckKerning(ReadOnlySpan<byte> kern)
    {
        if (kern.Length < 4 || U16(kern, 2) == 0)
        {
            return null;
        }

        // Pairs take 6 bytes each from byte 18, so 10 pairs need 78 bytes.
        return kern.Length < 18 || 18 + (6L * U16(kern, 10)) > kern.Length ? "its kerning table is cut short" : null;
    }

    /// <summary>
    /// Offsets in the later checks count from the table's start, and the slice stops a read from
    /// straying into a neighbouring table.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, (int Offset, int Length) table) => data.Slice(table.Offset, table.Length);

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static short S16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
