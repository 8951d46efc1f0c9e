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

        var firstScene = options.OpensOwnScene ? null : Orbfall.App.Startup.BootstrapSceneBuilder.Name;
        using var game = new DesktopGame(options, new OrbfallStartup(firstScene, options.Dev));
        game.Run();
        return game.ExitCode;
    }
}
