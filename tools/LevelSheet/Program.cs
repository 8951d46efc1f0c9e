/*
 * Draws a contact sheet of level screenshots, with a bar chart of bot results below when a runs
 * file supplies them. Main reads the options and the notes, runs one game process per level in
 * parallel through Shoot, then has Compose paint everything into a single PNG. The two steps meet
 * only in a temporary folder: Shoot leaves a picture there under the name Shot gives, and Compose
 * looks it up by the same name. Compose must therefore start after all the games have ended and
 * before the folder is deleted.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Orbfall.Tools.LevelSheet;

/// <summary>
/// The level sheet: runs the built game once per catalogue level (<c>--level N --frames F
/// --screenshot</c>, offscreen), and lays the opening frames out as one contact sheet with each
/// level's number, mark, budget and layout (its own, or a reprise of which level), for looking over
/// the whole curve at once; given the level bot's runs (<c>LevelBot --runs FILE</c>) it adds each
/// level's win rate and share of the budget left and draws the curve below the thumbnails. Build the
/// game first (<c>dotnet build -c Release src/Orbfall.Desktop</c>). Usage: LevelSheet [--out FILE]
/// [--runs FILE] [--from N] [--to N] [--frames F] [--jobs J] [--columns C].
/// </summary>
public static class Program
{
    /// <summary>
    /// Sizes are in pixels of the finished sheet. A screenshot is scaled to fill the whole
    /// thumbnail, so one that is not 9:16 comes out stretched.
    /// </summary>
    private const int ThumbWidth = 270;
    private const int ThumbHeight = 480;
    private const int LabelHeight = 96;
    private const int CurveHeight = 420;
    private const int Gap = 12;

    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var repo = FindRepository();
        var output = Text(args, "--out") ?? Path.Combine(repo, "level-sheet.png");
        var from = Number(args, "--from", 1);
        // The fallback is an argument, so the catalogue is read even when --to is given.
        var to = Number(args, "--to", CountLevels(repo));
        var frames = Number(args, "--frames", 240);
        var jobs = Number(args, "--jobs", 4);
        var columns = Number(args, "--columns", 10);
        // The process id keeps sheets made at the same time in separate folders.
        var work = Path.Combine(Path.GetTempPath(), "orbfall-level-sheet-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        try
        {
            // The notes are read before any game starts, so an unreadable runs file ends the run
            // early instead of after all the screenshots.
            var notes = SheetNotes.Read(Text(args, "--runs"));
            var numbers = Enumerable.Range(from, to - from + 1).ToList();
            // Each call blocks until its game exits, so jobs is also the limit on games running at
            // once. No locking is needed, as every level has its own picture and data folder.
            Parallel.ForEach(numbers, new ParallelOptions { MaxDegreeOfParallelism = jobs }, n => Shoot(repo, work, n, frames));
            Compose(numbers, work, output, columns, notes);
            Console.WriteLine($"Level sheet: {numbers.Count} levels drawn into {output}; {notes.Spread.Layouts} layouts of their own over {notes.Spread.Levels} levels.");
            foreach (var line in notes.Curve)
            {
                Console.WriteLine(line);
            }
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void Shoot(string repo, string work, int number, int frames)
    {
        // This path must match the configuration and target framework the game is built with; a
        // change to either has to be repeated here.
        var game = Path.Combine(repo, "src", "Orbfall.Desktop", "bin", "Release", "net10.0", "Orbfall.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = repo,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The fixed seed keeps sheets comparable from one run to the next, and a data folder per
        // level stops parallel games from sharing files there.
        foreach (var arg in new[] { game, "--level", N(number), "--frames", N(frames), "--fast", "--seed", "1",
                     "--screenshot", Shot(work, number), "--data-dir", Path.Combine(work, "data" + N(number)) })
        {
            start.ArgumentList.Add(arg);
        }

        // These two settings let the game run without a window or a sound device.
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start)!;
        // Both streams are drained although the text is dropped: a game that filled an unread pipe
        // would block on writing, and WaitForExit would never return.
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        // The picture decides success, not the exit code. A missing one is only reported, so the
        // other levels still reach the sheet.
        if (!File.Exists(Shot(work, number)))
        {
            Console.Error.WriteLine($"Level sheet: level {number} left no screenshot (exit {process.ExitCode}).");
        }
    }

    private static void Compose(List<int> numbers, string work, string output, int columns, SheetNotes notes)
    {
        // Rounds up so that a part-filled last row gets its space: 23 levels in 10 columns give
        // (23 + 9) / 10 = 3 rows.
        var rows = (numbers.Count + columns - 1) / columns;
        var width = Gap + (columns * (ThumbWidth + Gap));
        // A row takes 480 + 96 + 12 = 588 pixels, so 3 rows end at 12 + 1764 = 1776. That is also
        // where the curve's area begins, and the curve adds 432 more when there are summaries.
        var grid = Gap + (rows * (ThumbHeight + LabelHeight + Gap));
        var height = grid + (notes.Summaries.Count > 0 ? CurveHeight + Gap : 0);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(36, 40, 56));
        using var label = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold), 30);
        using var small = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans"), 19);
        using var note = new SKPaint { Color = new SKColor(200, 206, 230), IsAntialias = true };
        using var reprise = new SKPaint { Color = new SKColor(255, 214, 110), IsAntialias = true };
        using var copy = new SKPaint { Color = new SKColor(255, 110, 110), IsAntialias = true };
        for (var i = 0; i < numbers.Count; i++)
        {
            var x = Gap + (i % columns * (ThumbWidth + Gap));
            var y = Gap + (i / columns * (ThumbHeight + LabelHeight + Gap));
            canvas.DrawText("Level " + N(numbers[i]), x + 6, y + 32, SKTextAlign.Left, font, label);
            // For yields two lines for any number, empty where nothing is known, so both indexes
            // below exist.
            var lines = notes.For(numbers[i]).ToList();
            canvas.DrawText(lines[0], x + 6, y + 58, SKTextAlign.Left, small, note);
            canvas.DrawText(lines[1], x + 6, y + 84, SKTextAlign.Left, small, notes.IsUnlistedCopy(numbers[i]) ? copy : notes.IsReprise(numbers[i]) ? reprise : note);
            var rect = new SKRect(x, y + LabelHeight, x + ThumbWidth, y + LabelHeight + ThumbHeight);
            if (File.Exists(Shot(work, numbers[i])))
            {
                using var image = SKBitmap.Decode(Shot(work, numbers[i]));
                canvas.DrawBitmap(image, rect);
            }
            else
            {
                // A dark red box marks a level whose game left no picture.
                using var missing = new SKPaint { Color = new SKColor(120, 40, 40) };
                canvas.DrawRect(rect, missing);
            }
        }

        if (notes.Summaries.Count > 0)
        {
            DrawCurve(canvas, notes, new SKRect(Gap, grid, width - Gap, grid + CurveHeight), small);
        }

        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(output);
        png.SaveTo(file);
    }

    // One bar per level, its height the median share of the budget the bot left, coloured by mark;
    // a white line across each block of ten levels at the block's median.
    private static void DrawCurve(SKCanvas canvas, SheetNotes notes, SKRect area, SKFont font)
    {
        using var back = new SKPaint { Color = new SKColor(28, 30, 44) };
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var median = new SKPaint { Color = SKColors.White, StrokeWidth = 3, IsAntialias = true };
        canvas.DrawRect(area, back);
        var plot = new SKRect(area.Left + 60, area.Top + 40, area.Right - 20, area.Bottom - 30);
        canvas.DrawText("median share of the budget left, by level (Normal blue, Hard orange, Extra Hard red, Tutorial green)", area.Left + 12, area.Top + 26, SKTextAlign.Left, font, text);
        var levels = notes.Summaries.Values.OrderBy(s => s.Number).ToList();
        // The caller draws the curve only when there are summaries, so the count is above zero.
        // The bars cover every level in the runs file, whatever --from and --to select.
        var slot = plot.Width / levels.Count;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            using var bar = new SKPaint
            {
                Color = level.Difficulty switch
                {
                    "Hard" => new SKColor(245, 160, 60),
                    "ExtraHard" => new SKColor(230, 70, 70),
                    "Tutorial" => new SKColor(110, 200, 120),
                    _ => new SKColor(90, 150, 240),
                },
            };
            // Y grows downwards, so the bar's top is measured up from the bottom: the plot is 420
            // - 40 - 30 = 350 pixels high, and a share of 0.25 gives a bar of 87.5.
            var top = plot.Bottom - ((float)level.ShareLeft * plot.Height);
            canvas.DrawRect(new SKRect(plot.Left + (i * slot) + 1, top, plot.Left + ((i + 1) * slot) - 1, plot.Bottom), bar);
            if (level.Number % 10 == 1)
            {
                canvas.DrawText(N(level.Number), plot.Left + (i * slot), plot.Bottom + 22, SKTextAlign.Left, font, text);
            }
        }

        // Subtracting 1 puts levels 1 to 10 in block 0 and 11 to 20 in block 1. The index is the
        // bar's position rather than the level number, so the line stays over its bars when the
        // runs skip levels.
        foreach (var block in levels.Select((l, i) => (Level: l, Index: i)).GroupBy(p => (p.Level.Number - 1) / 10))
        {
            var shares = block.Select(p => p.Level.ShareLeft).Order().ToArray();
            // An even count takes the mean of the two middle shares: 0.1, 0.2, 0.4, 0.5 give 0.3.
            var middle = shares.Length % 2 == 1 ? shares[shares.Length / 2] : (shares[(shares.Length / 2) - 1] + shares[shares.Length / 2]) / 2;
            var y = plot.Bottom - ((float)middle * plot.Height);
            canvas.DrawLine(plot.Left + (block.First().Index * slot), y, plot.Left + ((block.Last().Index + 1) * slot), y, median);
        }

        canvas.DrawText("100%", area.Left + 8, plot.Top + 8, SKTextAlign.Left, font, text);
        canvas.DrawText("0%", area.Left + 20, plot.Bottom, SKTextAlign.Left, font, text);
    }

    private static int CountLevels(string repo)
    {
        var catalogue = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(repo, "content", "levels", "catalogue.json")));
        return ((Newtonsoft.Json.Linq.JArray)catalogue["sequence"]!).Count;
    }

    private static string FindRepository()
    {
        // Climbs from the program's own folder to the nearest one holding the solution file, so
        // the tool can be started from anywhere; the current directory is used only when no parent
        // has it.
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

    /// <summary>
    /// Gives the argument after the first occurrence of the name, or null when the name is absent
    /// or comes last.
    /// </summary>
    private static string? Text(string[] args, string name) => Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;

    /// <summary>
    /// Text that is not a whole number counts as absent: "--frames abc" runs with 240.
    /// </summary>
    private static int Number(string[] args, string name, int fallback) =>
        Text(args, name) is { } text && int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
