namespace Orbfall.Engine.Platform;

/// <summary>Where the player's saves and logs live.</summary>
public static class DataFolder
{
    /// <summary>
    /// The data folder: the override when given, else $XDG_DATA_HOME/orbfall, else
    /// ~/.local/share/orbfall. The folder is created if missing.
    /// </summary>
    public static string Resolve(string? overridePath)
    {
        string folder;
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            folder = Path.GetFullPath(overridePath);
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrWhiteSpace(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            folder = Path.Combine(root, "orbfall");
        }

        Directory.CreateDirectory(folder);
        return folder;
    }
}
