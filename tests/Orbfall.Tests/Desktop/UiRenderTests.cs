using System.Diagnostics;
using StbImageSharp;

namespace Orbfall.Tests.Desktop;

[Collection(WindowedCollection.Name)]
public sealed class UiRenderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-ui-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_gallery_scene_draws_its_canvas_over_the_camera()
    {
        // A separate process: SDL does not survive a second game window in one test process.
        var shot = Path.Combine(_folder, "gallery.png");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Orbfall.Desktop.exe" : "Orbfall.Desktop"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "--scene", "ui-gallery", "--fast", "--frames", "10", "--seed", "1", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data") })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["ALSOFT_DRIVERS"] = "null";
        using (var game = Process.Start(start)!)
        {
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            await game.WaitForExitAsync(guard.Token);
            var log = await output;
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {await errors} {log}");
            Assert.DoesNotContain("[ERROR]", log, StringComparison.Ordinal);
            Assert.DoesNotContain("[EXCEPTION]", log, StringComparison.Ordinal);
        }

        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);

        // The left end of the green "Play" pill in the first card, and the white card beside it.
        var (r, g, b) = Pixel(image, 110, 310);
        Assert.True(g > r + 50 && g > b + 40, $"expected the green button at (110, 310), found ({r}, {g}, {b})");
        var card = Pixel(image, 540, 240);
        Assert.True(card.R > 230 && card.G > 230 && card.B > 230, $"expected the white card at (540, 240), found {card}");
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
