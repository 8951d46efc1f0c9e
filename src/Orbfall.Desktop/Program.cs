using System.CommandLine;
using Orbfall.App;

namespace Orbfall.Desktop;

/// <summary>The desktop executable: reads the command line and runs the game in a window.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        SdlLibrary.Register();
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves and logs (default: $XDG_DATA_HOME/orbfall or ~/.local/share/orbfall)." };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file." };
        var seed = new Option<int?>("--seed") { Description = "Seed for the random service, for a reproducible run." };
        var fast = new Option<bool>("--fast") { Description = "No frame cap: run the fixed logic step as fast as the machine allows." };
        var scene = new Option<string?>("--scene") { Description = "Load this registered scene after start-up (for example ui-gallery)." };
        var level = new Option<int?>("--level") { Description = "Play catalogue level N (1 is the first level) in a board scene after start-up." };
        level.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is <= 0)
            {
                result.AddError("--level must be a positive whole number (1 is the first level).");
            }
        });
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is <= 0)
            {
                result.AddError("--frames must be a positive whole number.");
            }
        });
        screenshot.Validators.Add(result =>
        {
            var path = result.GetValueOrDefault<string?>();
            if (path is not null && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                result.AddError("--screenshot must name a .png file.");
            }
        });

        var root = new RootCommand("Orbfall: a physics ball-matching puzzle game.")
        {
            dataDir, frames, screenshot, seed, fast,
            scene, level,
        };
        root.SetAction(parse =>
        {
            var options = new DesktopOptions(
                parse.GetValue(dataDir),
                parse.GetValue(frames),
                parse.GetValue(screenshot),
                parse.GetValue(seed),
                parse.GetValue(fast),
                parse.GetValue(scene),
                parse.GetValue(level));
            return Run(options);
        });

        return root.Parse(args).Invoke();
    }

    private static int Run(DesktopOptions options)
    {
        if (!NativeEnvironment.HasDisplay() && Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is null)
        {
            // No display: draw offscreen so --frames/--screenshot runs work on a server.
            NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        }

        using var game = new DesktopGame(options, new OrbfallStartup());
        game.Run();
        return game.ExitCode;
    }
}
