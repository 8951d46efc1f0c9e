namespace Orbfall.Engine.Platform;

/// <summary>Where the player's saves and logs live.</summary>
public static class DataFolder
{
    /// <summary>The name of the player's data folder.</summary>
    public const string Name = "orbfall";

    /// <summary>The name of the folder the development scenes keep their saves in, beside the player's.</summary>
    public const string DevelopmentName = "orbfall-dev";

    /// <summary>
    /// The data folder: the override when given, else $XDG_DATA_HOME/orbfall, else
    /// ~/.local/share/orbfall. The folder is created if missing.
    /// </summary>
    public static string Resolve(string? overridePath) => Create(!string.IsNullOrWhiteSpace(overridePath) ? Path.GetFullPath(overridePath) : Path.Combine(Root(), Name));

    /// <summary>
    /// The folder of a development scene's run without --data-dir: beside the player's, so the coins
    /// and boosters a demonstration grants never reach a player's save.
    /// </summary>
    public static string ResolveDevelopment() => Create(Path.Combine(Root(), DevelopmentName));

    private static string Root()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    private static string Create(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
