/*
 * Guards a rule about source code by reading the game's .cs files as text instead of inspecting
 * assemblies. The scan starts from the repository root, skips the Publisher folder and build
 * output under obj, and lists the remaining files that NamesStandIn matches. A theory runs the
 * same check on sample lines, so a change that loosens or narrows it is noticed.
 */
namespace Orbfall.Tests.Publisher;

/// <summary>Only the publisher wrapper talks to the publisher-kit stand-in.</summary>
public sealed class PublisherBoundaryTests
{
    private const string StandIn = "Orbfall.Engine.Platform.Publisher";

    [Fact]
    public void Only_the_publisher_folder_of_the_game_names_the_kit_stand_in()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Orbfall");
        // The trailing separator matters: without it, a sibling folder whose name merely begins
        // with Publisher would be exempt too.
        var publisher = Path.Combine(game, "Publisher") + Path.DirectorySeparatorChar;
        var offenders = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.StartsWith(publisher, StringComparison.Ordinal))
            .Where(path => !path.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Where(path => NamesStandIn(File.ReadAllText(path)))
            .Select(path => Path.GetRelativePath(game, path))
            .ToList();

        Assert.True(offenders.Count == 0, "Outside Publisher/ these files use the publisher-kit stand-in: " + string.Join(", ", offenders));
    }

    [Theory]
    [InlineData("using Orbfall.Engine.Platform.Publisher;", true)]
    [InlineData("var kit = host.Publisher;", true)]
    [InlineData("new Engine.Platform.Publisher.PublisherKit()", true)]
    [InlineData("using Orbfall.Publisher.Wrapper;", false)]
    public void The_check_spots_every_way_of_reaching_the_stand_in(string line, bool spotted)
    {
        Assert.Equal(spotted, NamesStandIn(line));
    }

    /// <summary>
    /// A plain substring search, so a mention in a comment or a string counts as well. The
    /// ".Publisher;" fragment catches host.Publisher at the end of a statement, while
    /// Orbfall.Publisher.Wrapper passes because more text follows Publisher.
    /// </summary>
    private static bool NamesStandIn(string source)
        => source.Contains(StandIn, StringComparison.Ordinal)
            || source.Contains("Platform.Publisher", StringComparison.Ordinal)
            || source.Contains(".Publisher;", StringComparison.Ordinal)
            || source.Contains("PublisherKit", StringComparison.Ordinal);

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the folder of the test binaries; above the top folder Parent is null, which
        // ends the loop and leads to the exception.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Orbfall.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new DirectoryNotFoundException("The repository root (Orbfall.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
