using System.Buffers.Binary;
using NVorbis;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Audio;

/// <summary>
/// Reads WAV (PCM 8/16-bit, mono or stereo) and Ogg Vorbis files into clips. Decoding is ours rather
/// than the sound device's so a headless run loads the very same clips, lengths included.
/// </summary>
public sealed class AudioClipLoader
{
    private readonly IEngineLog _log;

    /// <summary>Creates a loader that reports bad files to the log.</summary>
    public AudioClipLoader(IEngineLog log) => _log = log;

    /// <summary>Loads a clip; a missing or damaged file is logged (naming the file and what was wrong) and gives null.</summary>
    public AudioClip? TryLoad(string path)
    {
        try
        {
            return Load(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            _log.Error($"Audio: could not load {Platform.DisplayPath.Of(path)}: {Platform.DisplayPath.Scrub(e.Message)}");
            return null;
        }
    }

    /// <summary>Loads a clip by extension (.wav or .ogg); throws on a missing or damaged file.</summary>
    public static AudioClip Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path).ToLowerInvariant();
        using var stream = File.OpenRead(path);
        return extension switch
        {
            ".wav" => ReadWav(name, stream),
            ".ogg" => ReadOgg(name, stream),
            _ => throw new InvalidDataException($"unsupported audio format '{extension}' (use .wav or .ogg)"),
        };
    }

    /// <summary>Reads a RIFF WAVE stream of PCM samples.</summary>
    public static AudioClip ReadWav(string name, Stream stream)
    {
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        var data = memory.GetBuffer().AsSpan(0, (int)memory.Length);
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }

        int channels = 0, rate = 0, bits = 0, format = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            var body = pos + 8;
            if (size < 0 || body + size > data.Length)
            {
                throw new InvalidDataException($"chunk '{System.Text.Encoding.ASCII.GetString(id)}' runs past the end of the file");
            }

            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16)
                {
                    throw new InvalidDataException("fmt chunk is too short");
                }

                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                if (format == ExtensibleFormat)
                {
                    // The extensible layout names the real format in the first two bytes of its sub-format.
                    if (size < 40)
                    {
                        throw new InvalidDataException("extensible fmt chunk is too short");
                    }

                    format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2));
                }

                channels = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format != 1)
                {
                    throw new InvalidDataException(format == 0 ? "data chunk comes before the fmt chunk" : $"format {format} is not PCM");
                }

                if (channels is not (1 or 2) || rate <= 0 || bits is not (8 or 16))
                {
                    throw new InvalidDataException($"unsupported layout: {channels} channels, {rate} Hz, {bits}-bit");
                }

                return new AudioClip(name, ToPcm16(data.Slice(body, size), bits, channels), rate, channels);
            }

            // Chunks are padded to an even size.
            pos = body + size + (size & 1);
        }

        throw new InvalidDataException("no data chunk");
    }

    /// <summary>Reads an Ogg Vorbis stream, decoding it whole.</summary>
    public static AudioClip ReadOgg(string name, Stream stream)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            var channels = reader.Channels;
            if (channels is not (1 or 2))
            {
                throw new InvalidDataException($"{channels} channels (only mono or stereo is played)");
            }

            var samples = new List<short>();
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                for (var i = 0; i < read; i++)
                {
                    samples.Add((short)Math.Clamp(buffer[i] * 32767f, -32768f, 32767f));
                }
            }

            return new AudioClip(name, samples.ToArray(), reader.SampleRate, channels);
        }
        catch (Exception e) when (e is not InvalidDataException and not IOException)
        {
            throw new InvalidDataException($"not a readable Ogg Vorbis stream ({e.Message})", e);
        }
    }

    private const int ExtensibleFormat = 0xFFFE;

    private static short[] ToPcm16(ReadOnlySpan<byte> bytes, int bits, int channels)
    {
        var bytesPerFrame = bits / 8 * channels;
        var frames = bytes.Length / bytesPerFrame;
        var samples = new short[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = bits == 16
                ? BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(i * 2, 2))
                : (short)((bytes[i] - 128) << 8);
        }

        return samples;
    }
}
