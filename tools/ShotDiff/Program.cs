using System.Globalization;
using StbImageSharp;

namespace Orbfall.Tools.ShotDiff;

/// <summary>
/// Compares two screenshots of the same frame pixel by pixel: how many pixels differ, by how much
/// at most (per channel, 0..255), and the box around the differing ones, with a count per largest
/// difference so rounding (1-2 levels) stands apart from a changed picture. Usage: ShotDiff A.png
/// B.png [--tolerance N] (exit code 1 when a channel differs by more than N, 2 when unreadable).
/// </summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: ShotDiff A.png B.png [--tolerance N]");
            return 2;
        }

        var tolerance = 0;
        var at = Array.IndexOf(args, "--tolerance");
        if (at >= 0 && (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out tolerance)))
        {
            Console.Error.WriteLine("--tolerance takes a whole number");
            return 2;
        }

        ImageResult a, b;
        try
        {
            a = Read(args[0]);
            b = Read(args[1]);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        if (a.Width != b.Width || a.Height != b.Height)
        {
            Console.Error.WriteLine($"sizes differ: {a.Width}x{a.Height} against {b.Width}x{b.Height}");
            return 2;
        }

        var byLargest = new long[256];
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var i = ((y * a.Width) + x) * 4;
                var d = 0;
                for (var c = 0; c < 3; c++)
                {
                    d = Math.Max(d, Math.Abs(a.Data[i + c] - b.Data[i + c]));
                }

                byLargest[d]++;
                if (d > tolerance)
                {
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                    maxX = Math.Max(maxX, x);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        var total = (long)a.Width * a.Height;
        Console.WriteLine($"{total - byLargest[0]} of {total} pixels differ");
        for (var d = 1; d < 256; d++)
        {
            if (byLargest[d] > 0)
            {
                Console.WriteLine($"  by {d}: {byLargest[d]}");
            }
        }

        if (maxX < 0)
        {
            Console.WriteLine($"none by more than {tolerance}");
            return 0;
        }

        Console.WriteLine($"by more than {tolerance}: within x {minX}..{maxX}, y {minY}..{maxY}");
        return 1;
    }

    private static ImageResult Read(string path)
    {
        using var stream = File.OpenRead(path);
        try
        {
            return ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not (IOException or OutOfMemoryException))
        {
            throw new InvalidDataException($"{path} is not a readable PNG", e);
        }
    }
}
