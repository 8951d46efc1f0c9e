/*
 * Feeds damaged, missing and intact TrueType files to FontLibrary and FontFileCheck. The
 * constructor copies the bundled faces to a temporary folder, where tests may ruin them, while the
 * bundled folder is only read. Damage builds one named fault at a time, finding the bytes to
 * change through TableEntry and TableOffset. The random test skips FontLibrary: it runs the check
 * on mutated bytes and hands those that pass straight to the rasteriser.
 */
using System.Buffers.Binary;
using FontStashSharp;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Rendering;

/// <summary>Damaged and missing font files never reach the rasteriser: one line names the file and text falls back.</summary>
public sealed class FontDamageTests : IDisposable
{
    /// <summary>
    /// Mixes letters, digits, a space, accented capitals and punctuation, so more than plain ASCII
    /// glyphs are measured and rasterised.
    /// </summary>
    private const string Sample = "Orbfall 0123 ÀÉ!?";
    private static readonly string BundledFolder = Path.Combine(FindContent(), "fonts");
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-fonts-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public FontDamageTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
        foreach (var file in Directory.GetFiles(BundledFolder, "*.ttf"))
        {
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Each name but "missing file", which the test handles itself, must have a case in Damage; a
    /// name without one throws ArgumentException there.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "empty", "11 bytes", "100 bytes", "1000 bytes", "half", "all but the last byte", "random bytes", "a text file",
        "a collection header", "table offset past the end", "table length past the end", "glyf table missing",
        "head magic broken", "glyph count too large", "glyph index past the glyph table", "character map past its table",
        "table count too large", "missing file",
    };

    private string RegularFile => Path.Combine(_folder, FontLibrary.Regular + ".ttf");

    /// <summary>
    /// Needs no existence check, because the constructor creates the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_face_is_refused_with_one_line_and_its_text_uses_the_other_face(string damage)
    {
        if (damage == "missing file")
        {
            File.Delete(RegularFile);
        }
        else
        {
            File.WriteAllBytes(RegularFile, Damage(File.ReadAllBytes(RegularFile), damage));
        }

        var fonts = new FontLibrary(_folder, Log());

        // Read before any Get call, so the refusal must happen while the library is being
        // constructed.
        var line = Assert.Single(_sink.AtLeast(LogLevel.Warning));
        Assert.Contains(FontLibrary.Regular + ".ttf", line.Message, StringComparison.Ordinal);
        Assert.Contains(damage == "missing file" ? "missing" : "damaged", line.Message, StringComparison.Ordinal);
        // The message should name the file without giving away the folder it lies in.
        Assert.DoesNotContain(_folder, line.Message, StringComparison.Ordinal);
        Assert.False(fonts.Has(FontLibrary.Regular));
        Assert.Equal(FontLibrary.Bold, fonts.FallbackName);
        // Asking for the refused face still returns a font, served by Bold, and a positive width
        // shows that it has usable glyphs.
        Assert.True(fonts.Get(FontLibrary.Regular, 32f)!.MeasureString(Sample).X > 0f);
    }

    [Fact]
    public void With_no_usable_bundled_face_a_system_font_serves_or_text_is_skipped_with_a_line()
    {
        File.WriteAllBytes(RegularFile, Array.Empty<byte>());
        File.Delete(Path.Combine(_folder, FontLibrary.Bold + ".ttf"));

        // The third argument lists the system font files to try, so the outcome does not depend on
        // what the machine has installed. An empty list, as below, leaves nothing to fall back on
        // and Get returns null.
        var withSystem = new FontLibrary(_folder, Log(), new[] { Path.Combine(BundledFolder, FontLibrary.Bold + ".ttf") });
        Assert.NotNull(withSystem.Get(FontLibrary.Bold, 20f));
        Assert.Contains(_sink.Entries, e => e.Message.Contains("system font", StringComparison.Ordinal));

        _sink.Clear();
        var without = new FontLibrary(_folder, Log(), Array.Empty<string>());
        Assert.Null(without.Get(FontLibrary.Regular, 20f));
        Assert.Contains(_sink.Entries, e => e.Message.StartsWith("Fonts: no bundled or system font is usable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_face_that_fails_while_drawing_is_dropped_after_its_first_error()
    {
        var fonts = new FontLibrary(_folder, Log());
        var regular = fonts.Get(FontLibrary.Regular, 24f)!;

        fonts.Drop(regular, new InvalidOperationException("glyph outline unreadable"));
        // Text already holding the dropped font may report it again; the second call must add no
        // log line.
        fonts.Drop(regular, new InvalidOperationException("glyph outline unreadable"));

        Assert.Single(_sink.AtLeast(LogLevel.Error));
        Assert.False(fonts.Has(FontLibrary.Regular));
        Assert.NotSame(regular, fonts.Get(FontLibrary.Regular, 24f));
    }

    /// <summary>
    /// Hundreds of random byte flips over the bundled faces: each is either refused by the check or,
    /// passing it, rasterised glyph by glyph without a fault (a rasteriser crash would end this run).
    /// </summary>
    [Fact]
    public void Random_damage_is_either_refused_or_rasterised_without_a_fault()
    {
        var refused = 0;
        var drawn = 0;
        foreach (var file in Directory.GetFiles(BundledFolder, "*.ttf"))
        {
            var original = File.ReadAllBytes(file);
            for (var seed = 0; seed < 250; seed++)
            {
                // Seeding with the loop counter makes a failing variant repeatable.
                var random = new Random(seed);
                var bytes = (byte[])original.Clone();
                // Even seeds confine the changes to the first 396 bytes, the 12-byte header and
                // room for 24 table entries of 16 bytes, where damage is most likely to hit the
                // structure. Odd seeds range over the whole file.
                var end = seed % 2 == 0 ? Math.Min(bytes.Length, 12 + (16 * 24)) : bytes.Length;
                for (var n = random.Next(1, 9); n > 0; n--)
                {
                    // The mask runs from 1 to 255, never 0, so each XOR changes its byte.
                    bytes[random.Next(end)] ^= (byte)random.Next(1, 256);
                }

                if (FontFileCheck.Problem(bytes) is not null)
                {
                    refused++;
                    continue;
                }

                Rasterise(bytes);
                drawn++;
            }
        }

        _output.WriteLine($"damaged fonts: {refused + drawn} random variants, {refused} refused by the check, {drawn} rasterised; crashes: 0");
        // Both outcomes must occur: a check that refused everything, or nothing, would make the
        // run prove little.
        Assert.True(refused > 0 && drawn > 0);
    }

    [Fact]
    public void The_bundled_faces_pass_the_check()
    {
        foreach (var file in Directory.GetFiles(BundledFolder, "*.ttf"))
        {
            Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(file)));
        }
    }

    /// <summary>
    /// Loads the bytes with the StbTrueTypeSharp loader and asks for metrics, bitmap and kerning
    /// for each sample character, so an exception anywhere fails the calling test.
    /// </summary>
    private static void Rasterise(byte[] bytes)
    {
        var source = new FontStashSharp.Rasterizers.StbTrueTypeSharp.StbTrueTypeSharpLoader(new FontStashSharp.Rasterizers.StbTrueTypeSharp.StbTrueTypeSharpSettings()).Load(bytes);
        source.GetMetricsForSize(32f, out _, out _, out _);
        int? previous = null;
        foreach (var c in Sample)
        {
            if (source.GetGlyphId(c) is not { } glyph)
            {
                // A character without a glyph is skipped, and previous keeps the last glyph found
                // for the next kerning pair.
                continue;
            }

            source.GetGlyphMetrics(glyph, 32f, out _, out var x0, out var y0, out var x1, out var y1);
            // Damaged metrics can give an empty, inverted or huge box. Clamping each side to
            // 1..256 keeps the buffer allocation valid and small, and the same width serves as
            // size and stride.
            var width = Math.Clamp(x1 - x0, 1, 256);
            var height = Math.Clamp(y1 - y0, 1, 256);
            source.RasterizeGlyphBitmap(glyph, 32f, new byte[width * height], 0, width, height, width);
            if (previous is { } p)
            {
                source.GetGlyphKernAdvance(p, glyph, 32f);
            }

            previous = glyph;
        }
    }

    /// <summary>
    /// Returns a changed copy and leaves the input array alone. Multi-byte values are written
    /// big-endian, as TrueType stores them.
    /// </summary>
    private static byte[] Damage(byte[] font, string damage)
    {
        var bytes = (byte[])font.Clone();
        switch (damage)
        {
            case "empty":
                return Array.Empty<byte>();
            case "11 bytes":
                // One byte short of the 12-byte header.
                return bytes[..11];
            case "100 bytes":
                // Holds the header and five and a half table entries, as 12 + 5.5 * 16 = 100.
                return bytes[..100];
            case "1000 bytes":
                return bytes[..1000];
            case "half":
                return bytes[..(bytes.Length / 2)];
            case "all but the last byte":
                return bytes[..^1];
            case "random bytes":
                var noise = new byte[4096];
                // A fixed seed gives the same noise on each run; only the first four bytes are
                // then overwritten.
                new Random(3).NextBytes(noise);
                BinaryPrimitives.WriteUInt32BigEndian(noise, 0x00010000);
                return noise;
            case "a text file":
                return System.Text.Encoding.UTF8.GetBytes("This is not a font.\n");
            case "a collection header":
                BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x74746366);
                return bytes;
            case "table offset past the end":
                // The offset field is 8 bytes into the entry. With a value this near the 32-bit
                // limit, adding a length of 256 or more in 32 bits would wrap round to a small
                // number.
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(TableEntry(bytes, "glyf") + 8), 0xFFFFFF00);
                return bytes;
            case "table length past the end":
                // The length field is 12 bytes into the entry. The table starts after the header,
                // so a length equal to the whole file must overrun it.
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(TableEntry(bytes, "cmap") + 12), (uint)bytes.Length);
                return bytes;
            case "glyf table missing":
                // Turns the tag into "glyx", so a lookup by name fails while the table count and
                // the data stay as they were.
                bytes[TableEntry(bytes, "glyf") + 3] = (byte)'x';
                return bytes;
            case "head magic broken":
                bytes[TableOffset(bytes, "head") + 12] ^= 0xFF;
                return bytes;
            case "glyph count too large":
                // The glyph count is 4 bytes into maxp, and 65535 is the most the field can hold.
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(TableOffset(bytes, "maxp") + 4), 65535);
                return bytes;
            case "glyph index past the glyph table":
                var loca = TableOffset(bytes, "loca");
                // The field at byte 50 of head tells whether loca stores 4-byte or 2-byte offsets.
                // Both branches hit the entry of glyph 10: 40 / 4 and 20 / 2.
                var longIndex = BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(TableOffset(bytes, "head") + 50)) == 1;
                if (longIndex)
                {
                    BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(loca + 40), 0x7FFFFFF0);
                }
                else
                {
                    BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(loca + 20), 0xFFF0);
                }

                return bytes;
            case "character map past its table":
                // Byte 8 of cmap is the offset in its first encoding record, after the 4-byte
                // table header and two 2-byte ids.
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(TableOffset(bytes, "cmap") + 8), 0x00FFFFFF);
                return bytes;
            case "table count too large":
                // A directory of 60000 entries would need 12 + 60000 * 16 = 960012 bytes.
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), 60000);
                return bytes;
            default:
                throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// Returns where the tag's directory entry starts, not the table itself: the third entry, for
    /// example, is at 12 + 2 * 16 = 44. Throws when the tag is absent.
    /// </summary>
    private static int TableEntry(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            if (System.Text.Encoding.ASCII.GetString(font, 12 + (16 * i), 4) == tag)
            {
                return 12 + (16 * i);
            }
        }

        throw new ArgumentException(tag);
    }

    private static int TableOffset(byte[] font, string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(TableEntry(font, tag) + 8));

    /// <summary>
    /// Climbs from the test binaries' folder to the first ancestor holding content/fonts and
    /// returns its content folder. It runs in a static initialiser, so failing here fails the whole
    /// class.
    /// </summary>
    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "fonts")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content");
    }

    private EngineLog Log() => new(new[] { _sink });
}
