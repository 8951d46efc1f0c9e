/*
 * Checks how the command built by Program treats the remote config option: a missing file is a
 * parse error, an existing one is passed on to the run callback.
 */
using Orbfall.Desktop;

namespace Orbfall.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void A_remote_config_file_that_does_not_exist_is_refused_by_name()
    {
        var ran = false;
        // The fresh GUID keeps the name from matching a file left by another run.
        var missing = Path.Combine(Path.GetTempPath(), "orbfall-missing-" + Guid.NewGuid().ToString("N") + ".json");

        var parse = Program.BuildCommand(_ => { ran = true; return 0; }).Parse(new[] { "--remote-config", missing });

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
            // The path goes in relative and is compared with the full temp path below, so the test
            // passes only if the option is expanded on the way.
            var parse = Program.BuildCommand(o => { options = o; return 0; }).Parse(new[] { "--remote-config", Path.GetRelativePath(Environment.CurrentDirectory, file) });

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
