using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Orbfall.Tools.LevelSheet;

/// <summary>
/// The level sheet: runs the built game once per catalogue level (<c>--level N --frames F
/// --screenshot</c>, offscreen), and lays the opening frames out as one contact sheet with each
/// level's number, for looking over the whole curve at once. Build the game first
/// (<c>dotnet build -c Release src/Orbfall.Desktop</c>). Usage: LevelSheet [--out FILE]
/// [--from N] [--to N] [--frames F] [--jobs J] [--columns C].
/// </summary>
public static class Program
{
    private const int ThumbWidth = 270;
    private const int ThumbHeight = 480;
    private const int LabelHeight = 44;
    private const int Gap = 12;

    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var repo = FindRepository();
        var output = Text(args, "--out") ?? Path.Combine(repo, "level-sheet.png");
        var from = Number(args, "--from", 1);
        var to = Number(args, "--to", CountLevels(repo));
        var frames = Number(args, "--frames", 240);
        var jobs = Number(args, "--jobs", 4);
        var columns = Number(args, "--columns", 10);
        var work = Path.Combine(Path.GetTempPath(), "orbfall-level-sheet-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        try
        {
            var numbers = Enumerable.Range(from, to - from + 1).ToList();
            Parallel.ForEach(numbers, new ParallelOptions { MaxDegreeOfParallelism = jobs }, n => Shoot(repo, work, n, frames));
            Compose(numbers, work, output, columns);
            Console.WriteLine($"Level sheet: {numbers.Count} levels drawn into {output}.");
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void Shoot(string repo, string work, int number, int frames)
    {
        var game = Path.Combine(repo, "src", "Orbfall.Desktop", "bin", "Release", "net10.0", "Orbfall.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = repo,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { game, "--level", N(number), "--frames", N(frames), "--fast", "--seed", "1",
                     "--screenshot", Shot(work, number), "--data-dir", Path.Combine(work, "data" + N(number)) })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (!File.Exists(Shot(work, number)))
        {
            Console.Error.WriteLine($"Level sheet: level {number} left no screenshot (exit {process.ExitCode}).");
        }
    }

    private static void Compose(List<int> numbers, string work, string output, int columns)
    {
        var rows = (numbers.Count + columns - 1) / columns;
        var width = Gap + (columns * (ThumbWidth + Gap));
        var height = Gap + (rows * (ThumbHeight + LabelHeight + Gap));
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(36, 40, 56));
        using var label = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold), 30);
        for (var i = 0; i < numbers.Count; i++)
        {
            var x = Gap + (i % columns * (ThumbWidth + Gap));
            var y = Gap + (i / columns * (ThumbHeight + LabelHeight + Gap));
            canvas.DrawText("Level " + N(numbers[i]), x + 6, y + 32, SKTextAlign.Left, font, label);
            var rect = new SKRect(x, y + LabelHeight, x + ThumbWidth, y + LabelHeight + ThumbHeight);
            if (File.Exists(Shot(work, numbers[i])))
            {
                using var image = SKBitmap.Decode(Shot(work, numbers[i]));
                canvas.DrawBitmap(image, rect);
            }
            else
            {
                using var missing = new SKPaint { Color = new SKColor(120, 40, 40) };
                canvas.DrawRect(rect, missing);
            }
        }

        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(output);
        png.SaveTo(file);
    }

    private static int CountLevels(string repo)
    {
        var catalogue = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(repo, "content", "levels", "catalogue.json")));
        return ((Newtonsoft.Json.Linq.JArray)catalogue["sequence"]!).Count;
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orbfall.slnx")))
            {
                return dir.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }

    private static string Shot(string work, int number) => Path.Combine(work, "level" + N(number) + ".png");

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string? Text(string[] args, string name) => Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;

    private static int Number(string[] args, string name, int fallback) =>
        Text(args, name) is { } text && int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
