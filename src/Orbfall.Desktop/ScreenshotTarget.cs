namespace Orbfall.Desktop;

/// <summary>Checks at start that a screenshot path can be written, so a long run does not end in a lost picture.</summary>
public static class ScreenshotTarget
{
    /// <summary>Why the path cannot take the screenshot, or null when it can (an existing file is kept as it is).</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "the path is not valid";
        }

        if (Directory.Exists(full))
        {
            return "a folder has that name";
        }

        var folder = Path.GetDirectoryName(full);
        try
        {
            // The screenshot makes its folder anyway; making it now shows at once whether it can be.
            Directory.CreateDirectory(folder!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return "its folder cannot be created";
        }

        var existed = File.Exists(full);
        try
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it is not writable";
        }
    }
}
