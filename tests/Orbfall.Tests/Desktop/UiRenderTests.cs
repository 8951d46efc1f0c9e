using System.Diagnostics;
using StbImageSharp;

namespace Orbfall.Tests.Desktop;

[Collection(WindowedCollection.Name)]
public sealed class UiRenderTests : IDisposable
{
    // The gallery camera's clear colour: the gallery's canvas covers the whole frame, so a pixel of
    // it means part of the frame was never drawn (or was read back before it was).
    private const int CameraClear = 120 | (170 << 8) | (250 << 16);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-ui-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public async Task Gallery_runs_side_by_side_each_save_the_whole_frame_and_the_same_frame()
    {
        // Several runs at once load the machine, which is when a frame used to be read back half
        // drawn. A seeded --fast run is exact, so every run must give the same picture pixel for pixel.
        const int runs = 4;
        var shots = new string[runs];
        var games = new Task<DesktopRun>[runs];
        for (var i = 0; i < runs; i++)
        {
            shots[i] = Path.Combine(_folder, $"gallery-{i}.png");
            games[i] = DesktopRun.Start(_folder, i, "--scene", "ui-gallery", "--fast", "--frames", "60", "--seed", "1", "--screenshot", shots[i]);
        }

        var finished = await Task.WhenAll(games);
        foreach (var run in finished)
        {
            run.AssertClean();
        }

        // The same frame is drawn with the same batches: the counts depend on the scene, not the run.
        var counts = finished.Select(r => RenderLine(r.Output)).ToArray();
        Assert.All(counts, c => Assert.Equal(counts[0], c));
        // Rows a mask hides and quads off screen send nothing, so they cannot break batches either:
        // the gallery's frame took 116 batches before, 90 since. More means a regression.
        var batches = int.Parse(counts[0][..counts[0].IndexOf(' ', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(batches, 1, 90);

        var reference = Load(shots[0]);
        Assert.Equal(1080, reference.Width);
        Assert.Equal(1920, reference.Height);
        Assert.Equal(0, CountCameraClear(reference));

        // The left end of the green "Play" pill in the first card, and the white card beside it.
        var (r, g, b) = Pixel(reference, 110, 310);
        Assert.True(g > r + 50 && g > b + 40, $"expected the green button at (110, 310), found ({r}, {g}, {b})");
        var card = Pixel(reference, 540, 240);
        Assert.True(card.R > 230 && card.G > 230 && card.B > 230, $"expected the white card at (540, 240), found {card}");

        for (var i = 1; i < runs; i++)
        {
            var image = Load(shots[i]);
            Assert.Equal(0, CountCameraClear(image));
            var first = FirstDifferentRow(reference, image);
            Assert.True(first < 0, $"run {i} differs from run 0 from row {first} on");
        }
    }

    [Fact]
    public async Task An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        var run = await DesktopRun.Start(_folder, 0, "--scene", "no-such-scene", "--fast", "--frames", "5");

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("no scene named \"no-such-scene\"", run.Errors, StringComparison.Ordinal);
        Assert.Contains("board-demo", run.Errors, StringComparison.Ordinal);
        Assert.Contains("ui-gallery", run.Errors, StringComparison.Ordinal);
    }

    private static string RenderLine(string output)
    {
        const string marker = "Render: the last frame drew ";
        var at = output.IndexOf(marker, StringComparison.Ordinal);
        Assert.True(at >= 0, $"no render counts in the output: {output}");
        var start = at + marker.Length;
        var end = output.IndexOf('\n', start);
        return output[start..(end < 0 ? output.Length : end)].Trim();
    }

    private static ImageResult Load(string path)
    {
        using var stream = File.OpenRead(path);
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
    }

    private static int CountCameraClear(ImageResult image)
    {
        var count = 0;
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            if ((image.Data[i] | (image.Data[i + 1] << 8) | (image.Data[i + 2] << 16)) == CameraClear)
            {
                count++;
            }
        }

        return count;
    }

    private static int FirstDifferentRow(ImageResult a, ImageResult b)
    {
        Assert.Equal(a.Width, b.Width);
        Assert.Equal(a.Height, b.Height);
        var stride = a.Width * 4;
        for (var y = 0; y < a.Height; y++)
        {
            if (!a.Data.AsSpan(y * stride, stride).SequenceEqual(b.Data.AsSpan(y * stride, stride)))
            {
                return y;
            }
        }

        return -1;
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>
    /// The desktop executable in its own process: SDL does not survive a second game window in one
    /// test process.
    /// </summary>
    private sealed record DesktopRun(int ExitCode, string Output, string Errors)
    {
        public static async Task<DesktopRun> Start(string folder, int index, params string[] args)
        {
            var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Orbfall.Desktop.exe" : "Orbfall.Desktop"))
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var arg in args)
            {
                start.ArgumentList.Add(arg);
            }

            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(Path.Combine(folder, $"data-{index}"));
            start.Environment["ALSOFT_DRIVERS"] = "null";
            using var game = Process.Start(start)!;
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            await game.WaitForExitAsync(guard.Token);
            return new DesktopRun(game.ExitCode, await output, await errors);
        }

        public void AssertClean()
        {
            Assert.True(ExitCode == 0, $"exit code {ExitCode}: {Errors} {Output}");
            Assert.DoesNotContain("[ERROR]", Output, StringComparison.Ordinal);
            Assert.DoesNotContain("[EXCEPTION]", Output, StringComparison.Ordinal);
        }
    }
}
