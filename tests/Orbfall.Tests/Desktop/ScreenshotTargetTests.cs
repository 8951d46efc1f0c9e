using Orbfall.Desktop;

namespace Orbfall.Tests.Desktop;

public sealed class ScreenshotTargetTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-shot-" + Guid.NewGuid().ToString("N"));

    public ScreenshotTargetTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("missing-folder/shot.png", "its folder does not exist")]
    [InlineData("a-folder.png", "a folder has that name")]
    [InlineData("shot.png", null)]
    public void A_screenshot_path_is_checked_at_start_and_leaves_nothing_behind(string relative, string? problem)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "a-folder.png"));
        var path = Path.Combine(_folder, relative);

        Assert.Equal(problem, ScreenshotTarget.Problem(path));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void The_command_line_refuses_an_unwritable_screenshot_before_the_window_opens()
        => Assert.NotEqual(0, Program.Main(new[] { "--frames", "1", "--screenshot", Path.Combine(_folder, "nope", "shot.png") }));
}
