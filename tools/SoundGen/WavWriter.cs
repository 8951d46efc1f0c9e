/*
 * Encodes samples to bytes first, because the two size fields in the 44-byte header depend on the
 * data length, then writes header and data in that order.
 */
using System.Buffers.Binary;

namespace Orbfall.Tools.SoundGen;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
internal static class WavWriter
{
    public static void Write(string path, double[] samples, int rate)
    {
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // Full scale is 32767, so 0.7 becomes 22937; the clamp stops samples beyond ±1 from
            // wrapping in the cast.
            var s = (short)Math.Clamp(Math.Round(samples[i] * 32767.0), -32768, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), s);
        }

        var header = new byte[44];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        // Counts what follows this field: the other 36 header bytes plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + data.Length);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], rate);
        // Bytes per second at two bytes a sample: 22050 gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], data.Length);

        // Replaces an existing file of that name.
        using var file = File.Create(path);
        file.Write(header);
        file.Write(data);
    }
}
