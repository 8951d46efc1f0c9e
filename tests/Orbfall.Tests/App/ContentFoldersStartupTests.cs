/*
 * Starts the game on a temporary content root that links to the shipped folders except one, and
 * expects a StartupFailure naming the absent folder. The rows come from
 * OrbfallStartup.ContentFolders, so a folder added there is tested without a change here.
 */
using Orbfall.App;
using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.TestKit;

namespace Orbfall.Tests.App;

/// <summary>A content folder that lost one of its folders stops the start with one line naming it.</summary>
public sealed class ContentFoldersStartupTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own root, so rows cannot find one another's
    /// links.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orbfall-tests", Guid.NewGuid().ToString("N"));

    public static TheoryData<string> Folders => new(OrbfallStartup.ContentFolders);

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            // A recursive delete removes the symbolic links themselves and does not descend into
            // the shipped folders they point to.
            Directory.Delete(_root, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_missing_content_folder_is_named_in_one_line(string missing)
    {
        // The shipped content, linked folder by folder, without the one under test.
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(content);
        var shipped = ContentPaths.Locate();
        foreach (var folder in OrbfallStartup.ContentFolders.Where(f => f != missing))
        {
            Directory.CreateSymbolicLink(Path.Combine(content, folder), shipped.Combine(folder));
        }

        using var host = new HeadlessHost(new EngineOptions
        {
            ContentRoot = content,
            DataFolder = Path.Combine(_root, "data"),
            LogToConsole = false,
            LogToFile = false,
            ExtraSinks = new[] { new MemoryLogSink() },
        });

        // Start is called directly on a host built without a startup, so the exception reaches the
        // assertion.
        var failure = Assert.Throws<StartupFailure>(() => new OrbfallStartup().Start(host.Engine));

        Assert.Contains($"has no {missing}/ folder", failure.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', failure.Message);
    }
}
