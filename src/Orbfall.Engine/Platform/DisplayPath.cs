namespace Orbfall.Engine.Platform;

/// <summary>
/// Paths as the log shows them: relative to the data folder when inside it, else with the home
/// folder written as "~", so a shared log names no absolute path under the player's home.
/// </summary>
public static class DisplayPath
{
    /// <summary>The path as the log should show it.</summary>
    public static string Of(string path, string? dataFolder = null)
    {
        if (string.IsNullOrEmpty(path))
        {
            return path;
        }

        var full = Path.GetFullPath(path);
        if (dataFolder is not null)
        {
            var root = Path.GetFullPath(dataFolder);
            if (full == root)
            {
                return "the data folder";
            }

            var relative = Path.GetRelativePath(root, full);
            if (!relative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(relative))
            {
                return relative;
            }
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home) && home != "/")
        {
            var trimmed = Path.TrimEndingDirectorySeparator(home);
            if (full == trimmed)
            {
                return "~";
            }

            if (full.StartsWith(trimmed + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                return "~" + full[trimmed.Length..];
            }
        }

        return full;
    }

    /// <summary>A message (an error's text) with every data-folder and home path written as the log shows it.</summary>
    public static string Scrub(string message, string? dataFolder = null)
    {
        if (string.IsNullOrEmpty(message))
        {
            return message;
        }

        if (dataFolder is not null)
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
            message = message.Replace(root + Path.DirectorySeparatorChar, string.Empty, StringComparison.Ordinal)
                .Replace(root, "the data folder", StringComparison.Ordinal);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home) && home != "/")
        {
            message = message.Replace(Path.TrimEndingDirectorySeparator(home), "~", StringComparison.Ordinal);
        }

        return message;
    }

    /// <summary>
    /// An outside library's error text made fit for one log line: control characters (a decoder
    /// reports its reason in a buffer of NUL bytes) are dropped and paths written as the log shows them.
    /// </summary>
    public static string Clean(string message, string? dataFolder = null)
    {
        if (string.IsNullOrEmpty(message))
        {
            return message;
        }

        var printable = new System.Text.StringBuilder(message.Length);
        foreach (var c in message)
        {
            printable.Append(char.IsControl(c) ? (c is '\n' or '\r' or '\t' ? ' ' : '\0') : c);
        }

        var text = printable.Replace("\0", string.Empty).ToString().Trim();
        return Scrub(text.Length == 0 ? "no reason given" : text, dataFolder);
    }
}
