/*
 * Checks that a screenshot path is judged before the game starts, first through ScreenshotTarget
 * directly and then through the program's entry point. xUnit builds a new instance for each case,
 * so each one works in its own temp folder.
 */
using Orbfall.Desktop;

namespace Orbfall.Tests.Desktop;

public sealed class ScreenshotTargetTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-shot-" + Guid.NewGuid().ToString("N"));

    public ScreenshotTargetTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("a-file/shot.png", "its folder cannot be created")]
    [InlineData("new-folder/shot.png", null)]
    [InlineData("a-folder.png", "a folder has that name")]
    [InlineData("shot.png", null)]
    public void A_screenshot_path_is_checked_at_start_and_leaves_nothing_behind(string relative, string? problem)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "a-folder.png"));
        // A plain file used as a parent: no folder can be created at that path, which makes
        // "a-file/shot.png" fail.
        File.WriteAllText(Path.Combine(_folder, "a-file"), "not a folder");
        var path = Path.Combine(_folder, relative);

        Assert.Equal(problem, ScreenshotTarget.Problem(path));
        // Holds for the accepted paths too: finding no problem must not leave a file at the
        // target.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void The_command_line_refuses_an_unwritable_screenshot_before_the_window_opens()
    {
        File.WriteAllText(Path.Combine(_folder, "a-file"), "not a folder");
        Assert.NotEqual(0, Program.Main(new[] { "--frames", "1", "--screenshot", Path.Combine(_folder, "a-file", "shot.png") }));
    }
}
