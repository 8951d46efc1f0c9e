namespace Orbfall.Tools.SoundGen;

/// <summary>
/// Writes the game's synthesised sound bank as mono 22050 Hz 16-bit WAV files. The output depends
/// only on this code: the noise comes from a fixed-seed generator, so files come out byte for byte
/// the same on every run.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        var outDir = args.Length > 0 ? args[0] : Path.Combine("content", "audio");
        Directory.CreateDirectory(outDir);
        foreach (var (name, render) in SoundBank.All())
        {
            var samples = render();
            Synth.Normalize(samples, 0.7);
            var path = Path.Combine(outDir, name + ".wav");
            WavWriter.Write(path, samples, Synth.Rate);
            Console.WriteLine($"{path}: {samples.Length / (double)Synth.Rate:0.00} s");
        }

        return 0;
    }
}
