/*
 * Runs the real desktop game in this process for 20 frames and checks its exit code, its frame
 * count and the screenshot it wrote. The test belongs to the windowed collection, and everything
 * it writes goes into one temp folder that Dispose removes.
 */
using Orbfall.App;
using Orbfall.Desktop;
using StbImageSharp;

namespace Orbfall.Tests.Desktop;

[Collection(WindowedCollection.Name)]
public sealed class DesktopGameTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is created by the run, not by the test, so it may be missing if the run
        // failed early.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_short_run_steps_exactly_the_requested_frames_and_saves_a_full_size_screenshot()
    {
        // Without a display SDL needs its offscreen driver, and it must be set before the game is
        // created.
        if (!NativeEnvironment.HasDisplay())
        {
            NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        }

        NativeEnvironment.Set("ALSOFT_DRIVERS", "null");
        var shot = Path.Combine(_folder, "shot.png");
        using (var game = new DesktopGame(new DesktopOptions(Path.Combine(_folder, "data"), 20, shot, 1, Fast: true), new OrbfallStartup()))
        {
            game.Run();
            Assert.Equal(0, game.ExitCode);

            // --frames counts engine frames, as the on-screen counter does; MonoGame's extra update
            // before the first draw must not make it one more.
            Assert.Equal(20, game.FramesRun);
        }

        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(1080, image.Width);
        Assert.Equal(1920, image.Height);

        // Not blank: the frame holds many distinct colours (gradient, balls, text).
        var colours = new HashSet<int>();
        // Samples one pixel in 97, about 21,000 of the 2,073,600. The step is a multiple of 4, so
        // i stays on a red byte.
        for (var i = 0; i < image.Data.Length; i += 4 * 97)
        {
            colours.Add(image.Data[i] | (image.Data[i + 1] << 8) | (image.Data[i + 2] << 16));
        }

        Assert.True(colours.Count > 50, $"only {colours.Count} distinct colours in the screenshot");
    }
}
