/*
 * Declares the command-line options of the desktop game and turns a parsed command line into one
 * DesktopOptions value. Create attaches parsers and validators to the options, collects them in a
 * root command and sets an action that hands the values to the caller's run function. Bad input is
 * recorded as an error on the parse result instead of being thrown, and the action does not run
 * then. Answer and PositiveWholeNumber are the shared parsers for enum and number options.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Orbfall.Engine.Platform.Store;

namespace Orbfall.Desktop;

/// <summary>The desktop executable's options and how a bad value is refused: one clear line, no stack trace.</summary>
public static class DesktopCommandLine
{
    /// <summary>Builds the root command; a valid command line runs <paramref name="run"/>.</summary>
    public static RootCommand Create(Func<DesktopOptions, int> run)
    {
        // Stays null when omitted; the default folder named in the help text is not worked out
        // here.
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves and logs (default: $XDG_DATA_HOME/orbfall or ~/.local/share/orbfall)." };
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit after this many engine frames (the count the frame counter shows).",
            CustomParser = result => PositiveWholeNumber(result, "--frames must be a positive whole number."),
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file." };
        var seed = new Option<int?>("--seed") { Description = "Seed for the random service, for a reproducible run." };
        var fast = new Option<bool>("--fast") { Description = "No frame cap: run the fixed logic step as fast as the machine allows." };
        var scene = new Option<string?>("--scene") { Description = "Load this registered scene after start-up (for example ui-gallery)." };
        // The number is passed on counting from 1, exactly as typed; whoever reads the options has
        // to turn it into an index.
        var level = new Option<int?>("--level")
        {
            Description = "Play catalogue level N (1 is the first level) in a board scene after start-up.",
            CustomParser = result => PositiveWholeNumber(result, "--level must be a positive whole number (1 is the first level)."),
        };
        var autoplay = new Option<int?>("--autoplay")
        {
            Description = "The bot plays N levels from the saved progress, logs each result (win or loss, moves left, frames), then quits.",
            CustomParser = result => PositiveWholeNumber(result, "--autoplay must be a positive whole number of levels."),
        };
        var boosters = new Option<bool>("--boosters") { Description = "With --autoplay: the bot presses an in-game booster's button when the board is stuck (it plays without boosters otherwise)." };
        var dev = new Option<bool>("--dev") { Description = "Development tools: the cheats panel (F1 or the DEV button), its debug commands and overlays." };
        var remoteConfig = new Option<string?>("--remote-config") { Description = "Read remote configuration values from this JSON file instead of remote_config.json in the data folder." };
        // Null means the option was not given and is accepted. The error shows the full path, so a
        // relative name reveals which folder it was looked up in.
        remoteConfig.Validators.Add(result =>
        {
            var path = result.GetValueOrDefault<string?>();
            if (path is not null && !File.Exists(path))
            {
                result.AddError($"--remote-config: there is no file at {Path.GetFullPath(path)}.");
            }
        });
        // When the option is omitted its value is the enum's zero member, so the default named in
        // the description holds only while that member is zero. The same goes for --store-start.
        var store = new Option<StorePurchaseAnswer>("--store")
        {
            Description = "How the simulated store answers purchases: dialog (default), succeed, cancel, fail, pending or never. No real money moves.",
            CustomParser = result => Answer<StorePurchaseAnswer>(result, "--store"),
        };
        var storeStart = new Option<StoreStartAnswer>("--store-start")
        {
            Description = "How the simulated store answers its start: succeed (default), fail or never.",
            CustomParser = result => Answer<StoreStartAnswer>(result, "--store-start"),
        };
        // Checked while parsing because the picture is written only at the last frame, when a
        // refusal would cost the whole run. The ending is tested first and ignores case: shot.PNG
        // passes, shot.jpg is refused, and only a .png name goes on to ScreenshotTarget.Problem,
        // where null means no objection.
        screenshot.Validators.Add(result =>
        {
            var path = result.GetValueOrDefault<string?>();
            if (path is not null && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                result.AddError("--screenshot must name a .png file.");
            }
            else if (path is not null && ScreenshotTarget.Problem(path) is { } problem)
            {
                result.AddError($"--screenshot cannot be written to {path}: {problem}.");
            }
        });

        // An option has to be listed here to be recognised; one that is only declared above would
        // be rejected as an unknown argument.
        var root = new RootCommand("Orbfall: a physics ball-matching puzzle game.")
        {
            dataDir, frames, screenshot, seed, fast,
            scene, level, remoteConfig, autoplay, boosters, store, storeStart, dev,
        };
        // The arguments go by position, and neighbours such as dev and boosters share a type, so
        // swapping them would still compile. The remote config path is made absolute here, so a
        // later change of working directory does not affect it. The result of run becomes the
        // command's result.
        root.SetAction(parse => run(new DesktopOptions(
            parse.GetValue(dataDir),
            parse.GetValue(frames),
            parse.GetValue(screenshot),
            parse.GetValue(seed),
            parse.GetValue(fast),
            parse.GetValue(scene),
            parse.GetValue(level),
            parse.GetValue(remoteConfig) is { } file ? Path.GetFullPath(file) : null,
            parse.GetValue(autoplay),
            parse.GetValue(store),
            parse.GetValue(storeStart),
            parse.GetValue(dev),
            parse.GetValue(boosters))));
        return root;
    }

    /// <summary>
    /// Reads an enum member by name in any case, so SUCCEED and succeed are equal.
    /// </summary>
    private static T Answer<T>(ArgumentResult result, string option)
        where T : struct, Enum
    {
        // Enum.TryParse also accepts numbers, even ones that match no member, so a value that
        // reads as an integer is turned away first.
        if (result.Tokens.Count == 1 && !int.TryParse(result.Tokens[0].Value, out _) && Enum.TryParse<T>(result.Tokens[0].Value, ignoreCase: true, out var answer))
        {
            return answer;
        }

        // The choices come from the enum itself, so a new member shows up in this message without
        // an edit. The default returned next is only a filler, as the error stops the run.
        result.AddError($"{option} must be one of: {string.Join(", ", Enum.GetNames<T>().Select(n => n.ToLowerInvariant()))}.");
        return default;
    }

    // A validator reading the value would throw on "abc" or "1.5" (the conversion failed first), so
    // the option parses its own token and reports the same line for every bad value.
    private static int? PositiveWholeNumber(ArgumentResult result, string refusal)
    {
        // The count is tested first so that Tokens[0] is not read when there is no value.
        // NumberStyles.None allows digits alone: +5, -5 and 1,000 fail to parse, as does
        // 2147483648, which overflows; 0 parses and is caught by the last test. The local frames
        // holds a level or a number of levels for the other callers.
        if (result.Tokens.Count != 1
            || !int.TryParse(result.Tokens[0].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames)
            || frames <= 0)
        {
            // Null is also what an omitted option gives, so this error is what tells a bad value
            // from a missing one.
            result.AddError(refusal);
            return null;
        }

        return frames;
    }
}
