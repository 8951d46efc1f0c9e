/*
 * Checks that sound files become 16-bit clips and that a bad file yields a log entry and no clip.
 * Good files come from the game's content folder or are built byte by byte with Wav and saved by
 * Write into a temporary folder. Load is used where a clip is expected; TryLoad, reached through
 * the engine's audio service, is used for the faults, which it logs and answers with null.
 */
using Orbfall.Engine.Audio;
using Orbfall.Engine.Content;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Audio;

public sealed class AudioClipLoaderTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly string _folder = Directory.CreateTempSubdirectory("orbfall-audio").FullName;

    public void Dispose()
    {
        _host.Dispose();
        // The folder belongs to one test case, as xUnit builds the class anew for each, so
        // deleting it whole cannot disturb another.
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("pop", 0.14f)]
    [InlineData("music_loop", 8f)]
    public void The_sound_bank_loads_as_mono_22050_hz_clips(string name, float seconds)
    {
        var clip = AudioClipLoader.Load(ContentPaths.Locate().Combine(Path.Combine("audio", name + ".wav")));

        Assert.Equal(name, clip.Name);
        Assert.Equal((22050, 1), (clip.SampleRate, clip.Channels));
        Assert.Equal(seconds, clip.Length, 2);
        // A clip of the right length could still be all zeros, so one non-zero sample is required.
        Assert.Contains(clip.Samples, s => s != 0);
    }

    [Fact]
    public void Eight_bit_stereo_samples_are_widened_to_sixteen_bits()
    {
        var path = Write("wide.wav", Wav(channels: 2, bits: 8, data: new byte[] { 0, 255, 128, 128 }));

        var clip = AudioClipLoader.Load(path);

        // Eight-bit WAVE samples are unsigned around 128, so a sample becomes (b - 128) * 256: 0
        // gives -32768, 255 gives 127 * 256 = 32512, and 128 gives silence.
        Assert.Equal(new short[] { -32768, 32512, 0, 0 }, clip.Samples);
        Assert.Equal(2, clip.Frames);
    }

    [Fact]
    public void Sixteen_bit_samples_in_the_extensible_layout_are_read_as_plain_ones()
    {
        // Samples are little-endian pairs: 00 80 is 0x8000, or -32768, and FF 7F is 32767. The
        // values include both ends of the range, so a slip in sign or byte order shows.
        var samples = new byte[] { 0x00, 0x80, 0xFF, 0x7F, 0x34, 0x12, 0x00, 0x00 };
        var path = Write("extensible.wav", Wav(channels: 2, bits: 16, data: samples, extensibleFormat: 1));

        var clip = AudioClipLoader.Load(path);

        Assert.Equal(new short[] { -32768, 32767, 0x1234, 0 }, clip.Samples);
        Assert.Equal((22050, 2, 2), (clip.SampleRate, clip.Channels, clip.Frames));
    }

    [Theory]
    [InlineData("junk.wav", "not a RIFF WAVE file")]
    [InlineData("extensible-float.wav", "format 3 is not PCM")]
    [InlineData("float.wav", "format 3 is not PCM")]
    [InlineData("short.wav", "runs past the end")]
    [InlineData("junk.ogg", "not a readable Ogg Vorbis stream")]
    [InlineData("missing.wav", "Could not find file")]
    [InlineData("sound.mp3", "unsupported audio format")]
    public void A_bad_file_is_logged_naming_the_file_and_the_fault_and_gives_no_clip(string file, string fault)
    {
        var path = Path.Combine(_folder, file);
        // There is no case for "missing.wav": the file is deliberately not created, so opening it
        // fails.
        switch (file)
        {
            // The same text sits under three extensions and gives three different faults, so the
            // extension decides how a file is read.
            case "junk.wav" or "junk.ogg" or "sound.mp3":
                File.WriteAllText(path, "this is not sound at all");
                break;
            case "float.wav":
                Write(file, Wav(1, 16, new byte[4], format: 3));
                break;
            case "extensible-float.wav":
                Write(file, Wav(1, 32, new byte[4], extensibleFormat: 3));
                break;
            case "short.wav":
                // Dropping the last two bytes leaves the header promising 4 bytes of data where
                // only 2 follow.
                Write(file, Wav(1, 16, new byte[4])[..^2]);
                break;
        }

        var clip = _host.Engine.Audio.Loader.TryLoad(path);

        Assert.Null(clip);
        var entries = new List<Orbfall.Engine.Platform.LogEntry>();
        // Only the latest entry is copied, so the message checked is the one TryLoad has just
        // written.
        _host.Engine.Log.CopyRecent(entries, 1);
        Assert.Contains(path, entries[0].Message);
        Assert.Contains(fault, entries[0].Message);
    }

    /// <summary>A WAVE file; with <paramref name="extensibleFormat"/> in the extensible layout naming that format.</summary>
    private static byte[] Wav(int channels, int bits, byte[] data, int format = 1, int? extensibleFormat = null)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The plain format block is 16 bytes; the extensible one adds a 2-byte length and the 22
        // bytes it announces, making 40.
        var fmtSize = extensibleFormat is null ? 16 : 40;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 for "WAVE", 8 for each of the two
        // chunk headers, then the format block and the data.
        w.Write(20 + fmtSize + data.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(fmtSize);
        w.Write(extensibleFormat is null ? (short)format : unchecked((short)0xFFFE));
        w.Write((short)channels);
        w.Write(22050);
        // Bytes per second, then bytes per frame: 16-bit stereo gives 88200 and 4.
        w.Write(22050 * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extensibleFormat is { } sub)
        {
            // The 22 bytes that follow are 2 for the valid bits, 4 for the channel mask and 16 for
            // the sub-format.
            w.Write((short)22);
            w.Write((short)bits);
            w.Write(channels == 2 ? 3 : 4);

            // The sub-format: the format code, then the fixed tail every WAVE sub-format shares.
            w.Write((short)sub);
            w.Write(new byte[] { 0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71 });
        }

        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return ms.ToArray();
    }

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
