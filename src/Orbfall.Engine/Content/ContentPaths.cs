namespace Orbfall.Engine.Content;

/// <summary>Finds the content folder: beside the executable, or in the source tree when run from it.</summary>
public sealed class ContentPaths
{
    /// <summary>Uses a known content root.</summary>
    public ContentPaths(string root) => Root = Path.GetFullPath(root);

    /// <summary>The content folder.</summary>
    public string Root { get; }

    /// <summary>The fonts folder.</summary>
    public string Fonts => Path.Combine(Root, "fonts");

    /// <summary>The configuration folder.</summary>
    public string Config => Path.Combine(Root, "config");

    /// <summary>The art folder.</summary>
    public string Art => Path.Combine(Root, "art");

    /// <summary>A path under the content root.</summary>
    public string Combine(string relative) => Path.Combine(Root, relative);

    /// <summary>
    /// The content folder next to the running assembly if it was copied there, else the nearest
    /// "content" folder up from it (a test run from the build tree).
    /// </summary>
    public static ContentPaths Locate()
    {
        var start = AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts")))
            {
                return new ContentPaths(candidate);
            }
        }

        throw new DirectoryNotFoundException($"No content folder found beside or above {start}.");
    }
}
