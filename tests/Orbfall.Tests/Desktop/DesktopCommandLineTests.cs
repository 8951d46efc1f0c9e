/*
 * Checks the desktop command line from raw arguments to the options record handed to the run
 * callback, and the data folder those options choose. The callback passed to Create takes the
 * place of the game, so a test can see whether it ran and with what values. Refused input shows up
 * as parse errors before any callback runs.
 */
using Orbfall.Desktop;

namespace Orbfall.Tests.Desktop;

public sealed class DesktopCommandLineTests
{
    /// <summary>
    /// The rows cover text, a fraction, zero, a negative number and exponent notation, which is
    /// refused although 1e3 is a whole number.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("1e3")]
    public void A_frame_count_that_is_not_a_positive_whole_number_is_refused_with_one_line(string value)
    {
        var ran = false;
        var parse = DesktopCommandLine.Create(_ => { ran = true; return 0; }).Parse(new[] { "--frames", value });

        var error = Assert.Single(parse.Errors);
        Assert.Equal("--frames must be a positive whole number.", error.Message);
        // With parse errors present, Invoke returns 1 without calling the callback; the null
        // writers keep its error text out of the test output.
        Assert.Equal(1, parse.Invoke(new System.CommandLine.InvocationConfiguration { Output = TextWriter.Null, Error = TextWriter.Null }));
        Assert.False(ran);
    }

    /// <summary>
    /// Each option has its own wording, so the whole message is compared and Assert.Single rejects
    /// a second error for the same value.
    /// </summary>
    [Theory]
    [InlineData("--level", "abc", "--level must be a positive whole number (1 is the first level).")]
    [InlineData("--level", "0", "--level must be a positive whole number (1 is the first level).")]
    [InlineData("--autoplay", "0", "--autoplay must be a positive whole number of levels.")]
    [InlineData("--autoplay", "two", "--autoplay must be a positive whole number of levels.")]
    public void A_level_or_level_count_that_is_not_a_positive_whole_number_is_refused_with_one_line(string option, string value, string refusal)
    {
        var parse = DesktopCommandLine.Create(_ => 0).Parse(new[] { option, value });

        Assert.Equal(refusal, Assert.Single(parse.Errors).Message);
    }

    [Fact]
    public void A_valid_command_line_reaches_the_game_with_its_values()
    {
        DesktopOptions? seen = null;
        var parse = DesktopCommandLine.Create(options => { seen = options; return 0; })
            .Parse(new[] { "--frames", "150", "--seed", "7", "--fast", "--scene", "ui-gallery", "--screenshot", "a.png", "--level", "2", "--autoplay", "3", "--dev" });

        Assert.Empty(parse.Errors);
        Assert.Equal(0, parse.Invoke());
        // The options are compared as a whole, so a value that lands in the wrong place fails too.
        // The first argument is the data folder, null because none was given.
        Assert.Equal(new DesktopOptions(null, 150, "a.png", 7, true, "ui-gallery", 2, Autoplay: 3, Dev: true), seen);
    }

    [Fact]
    public void A_development_scene_without_a_data_folder_keeps_its_saves_beside_the_player_s()
    {
        // Resolving null gives the player's own folder, the reference point for the paths below.
        var player = Orbfall.Engine.Platform.DataFolder.Resolve(null);

        var scene = new DesktopOptions(null, null, null, null, false, Scene: "economy-demo").RunDataFolder();
        var level = new DesktopOptions(null, null, null, null, false, Level: 3).RunDataFolder();

        // Same parent folder, different last part: a scene run gets a sibling of the player's
        // folder and so leaves the player's saves alone.
        Assert.Equal(Path.Combine(Path.GetDirectoryName(player)!, Orbfall.Engine.Platform.DataFolder.DevelopmentName), scene);
        Assert.Equal(scene, level);
        // With neither a scene nor a level the result stays null, while a folder given explicitly
        // wins even when a scene is set.
        Assert.Null(new DesktopOptions(null, null, null, null, false).RunDataFolder());
        Assert.Equal("/tmp/mine", new DesktopOptions("/tmp/mine", null, null, null, false, Scene: "economy-demo").RunDataFolder());
    }

    [Fact]
    public void A_remote_config_file_that_does_not_exist_is_refused_by_name()
    {
        var ran = false;
        var missing = Path.Combine(Path.GetTempPath(), "orbfall-missing-" + Guid.NewGuid().ToString("N") + ".json");

        var parse = DesktopCommandLine.Create(_ => { ran = true; return 0; }).Parse(new[] { "--remote-config", missing });

        // The message must hold the path as it was typed, so the user can see which file was
        // looked for.
        Assert.Contains(parse.Errors, e => e.Message == $"--remote-config: there is no file at {missing}.");
        Assert.False(ran);
    }

    [Fact]
    public void An_existing_remote_config_file_reaches_the_run_as_a_full_path()
    {
        var file = Path.GetTempFileName();
        try
        {
            DesktopOptions? options = null;
            // Given relative to the current directory, the path must come out equal to the full
            // one from GetTempFileName.
            var parse = DesktopCommandLine.Create(o => { options = o; return 0; }).Parse(new[] { "--remote-config", Path.GetRelativePath(Environment.CurrentDirectory, file) });

            Assert.Empty(parse.Errors);
            Assert.Equal(0, parse.Invoke());
            Assert.Equal(file, options!.RemoteConfig);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
