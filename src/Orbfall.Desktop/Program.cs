using Orbfall.App;

namespace Orbfall.Desktop;

/// <summary>The desktop executable: reads the command line and runs the game in a window.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        SdlLibrary.Register();
        return DesktopCommandLine.Create(Run).Parse(args).Invoke();
    }

    private static int Run(DesktopOptions options)
    {
        if (!NativeEnvironment.HasDisplay() && Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is null)
        {
            // No display: draw offscreen so --frames/--screenshot runs work on a server.
            NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        }

        // A scene or level named on the command line opens in place of the bootstrap and its loading screen.
        var firstScene = options.Scene is null && options.Level is null ? Orbfall.App.Startup.BootstrapSceneBuilder.Name : null;
        using var game = new DesktopGame(options, new OrbfallStartup(firstScene));
        game.Run();
        return game.ExitCode;
    }
}
