/*
 * Exercises the developer console from its lock to its contents: password check, encrypted
 * password storage, log sharing, groups, elements and small formatting helpers. Make builds a
 * console over a fresh scene of a shared test host, with either no secrets or the fixture's own.
 * Tests then call the console directly and read its view objects, the host's log or the shared
 * file. A console is disposed at the end of its test, before the class's Dispose releases the host
 * it was built on.
 */
using System.Security.Cryptography;
using Microsoft.Xna.Framework;
using Orbfall.Debug.DevConsole;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Debug.DevConsole;

public sealed class DebugConsoleTests : IDisposable
{
    // A fixture's own secrets: the game ships none.
    private const string PassPhrase = "8F2C41D9A07B3";
    private const string Salt = "C0FFEE1234ABC";
    private const string Password = "let me in";

    private readonly string _cache = Path.Combine(Path.GetTempPath(), "orbfall-console-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost _host = new(TestHost.NoStartup);

    public void Dispose()
    {
        _host.Dispose();
        // A test that shares nothing may leave no cache folder, and Directory.Delete throws when
        // the folder is missing.
        if (Directory.Exists(_cache))
        {
            Directory.Delete(_cache, recursive: true);
        }
    }

    /// <summary>
    /// Encrypts again on each read, so two reads hold different stored forms of the same password.
    /// A test should therefore compare what they unlock, not their text.
    /// </summary>
    private static DebugConsoleSecrets Configured => new(ConsoleCrypto.EncryptStringAES(Password, PassPhrase, Salt), PassPhrase, Salt);

    [Fact]
    public void Nothing_starts_the_console()
    {
        var reported = new List<bool>();

        Assert.False(DebugConsole.TryInitialize(() => reported.Add(true)));
        Assert.False(DebugConsole.CheckDefine());
        // Only this call may report. The callback given to TryInitialize would add true, so a list
        // holding exactly one false also proves that it was not invoked.
        DebugConsole.TryAuthentication(null, reported.Add, devDefine: true);

        Assert.Equal(new[] { false }, reported);
    }

    /// <summary>
    /// The second case is the fixture's real password: with no secrets configured, even that is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("let me in")]
    [InlineData("anything")]
    public void Without_configured_secrets_the_console_stays_locked(string typed)
    {
        using var console = Make(DebugConsoleSecrets.None);
        console.OpenAuthentication();

        console.OnAuthentication(typed);
        // Asking to show the console after a refusal must leave MainRoot inactive, and Share
        // returns null instead of writing a file.
        console.TryShow();

        Assert.False(console.IsAuthenticated);
        Assert.False(console.View.MainRoot!.ActiveSelf);
        Assert.Equal(DebugConsole.WrongPassword, console.View.AuthenticationException!.Text);
        Assert.Null(console.Share());
    }

    [Fact]
    public void The_configured_password_unlocks_the_console_and_its_share_writes_the_log_captured_since()
    {
        using var console = Make(Configured);
        var result = new List<bool>();
        console.OpenAuthentication(result.Add);
        // Logged while the console is still locked, so it must be missing from the shared file:
        // capture begins with the unlock.
        _host.Engine.Log.Log("before the password");

        // Differs from the password only in the capital L, which shows that the comparison is
        // case-sensitive. The refused attempt also leaves the callback uncalled, since the result
        // list ends up with a single true.
        console.OnAuthentication("Let me in");
        Assert.False(console.IsAuthenticated);
        console.OnAuthentication(Password);
        _host.Engine.Log.Log("after the password");
        var path = console.Share();

        Assert.True(console.IsAuthenticated);
        Assert.Equal(new[] { true }, result);
        Assert.True(console.View.MainRoot!.ActiveSelf);
        Assert.True(console.View.OpenBtn!.SceneObject.ActiveSelf);
        Assert.NotNull(path);
        Assert.StartsWith(_cache, path);
        var text = File.ReadAllText(path!);
        Assert.Contains("Log: after the password", text, StringComparison.Ordinal);
        Assert.DoesNotContain("before the password", text, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(path!), console.View.ShareResult!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stored_password_read_with_the_wrong_phrase_is_refused_and_logged_without_its_secrets()
    {
        // Only the phrase is replaced; the stored form was still encrypted with the fixture's
        // phrase. The password typed below is the right one, yet it is refused because the stored
        // form cannot be turned back into it.
        using var console = Make(Configured with { PassPhrase = "0000000000000" });

        console.OnAuthentication(Password);

        Assert.False(console.IsAuthenticated);
        Assert.Contains(_host.Log.Entries, e => e.Message.StartsWith("Debug console: a password was refused", StringComparison.Ordinal));
        // The refusal is logged, but neither the phrase nor the typed password may appear in any
        // entry.
        Assert.DoesNotContain(_host.Log.Entries, e => e.Message.Contains(PassPhrase, StringComparison.Ordinal) || e.Message.Contains(Password, StringComparison.Ordinal));
    }

    [Fact]
    public void Encrypting_gives_a_new_form_each_time_that_decrypts_back()
    {
        var first = ConsoleCrypto.EncryptStringAES(Password, PassPhrase, Salt);
        var second = ConsoleCrypto.EncryptStringAES(Password, PassPhrase, Salt);

        Assert.NotEqual(first, second);
        Assert.Equal(Password, ConsoleCrypto.DecryptStringAES(first, PassPhrase, Salt));
        Assert.Equal(Password, ConsoleCrypto.DecryptStringAES(second, PassPhrase, Salt));
        // The salt differs in its last character only. ThrowsAny also accepts types derived from
        // CryptographicException, where Throws would demand that exact type.
        Assert.ThrowsAny<CryptographicException>(() => ConsoleCrypto.DecryptStringAES(first, PassPhrase, "C0FFEE1234ABD"));
    }

    /// <summary>
    /// The two stored forms are refused with different messages, so the message tells which check
    /// failed. Throws accepts InvalidDataException itself and no derived type.
    /// </summary>
    [Theory]
    [InlineData("AAA=", "Stream did not contain properly formatted byte array")]
    [InlineData("EAAAAAECAw==", "Did not read byte array properly")]
    public void A_malformed_stored_form_names_what_is_wrong(string stored, string message)
        => Assert.Equal(message, Assert.Throws<InvalidDataException>(() => ConsoleCrypto.DecryptStringAES(stored, PassPhrase, Salt)).Message);

    [Fact]
    public void Groups_are_made_once_by_name_and_an_empty_name_is_the_default_group()
    {
        using var console = Make(Configured);

        var first = console.GetGroup("Economy");
        Assert.Same(first, console.GetGroup("Economy"));
        Assert.Same(console.View.DefaultGroup, console.GetGroup(string.Empty));
        Assert.Same(console.View.DefaultGroup, console.GetGroup(null));
        // The scene object is named after the group with "Group" appended, so "Economy" becomes
        // "EconomyGroup".
        Assert.Equal("EconomyGroup", first.SceneObject.Name);
    }

    [Fact]
    public void Elements_go_to_their_kind_s_layout_move_between_groups_and_reset_to_their_start()
    {
        using var console = Make(Configured);
        var clicks = 0;
        var button = console.AddButton("Add coins", () => clicks++).SetGroup("Economy");
        var line = console.AddLabel("Lives", () => "5 lives");
        // The cast gives access to SetValue, which the test needs to move the toggle away from its
        // start value.
        var toggle = (ElementToggleController)console.AddToggle("Sound", startValue: true, null);

        Assert.Equal(LayoutType.Grid, button.LayoutType);
        Assert.Equal(LayoutType.Line, line.LayoutType);
        // SetGroup moved the button into the grid of Economy, while the label, given no group,
        // stayed in the line layout of the default group.
        Assert.Same(console.GetGroup("Economy").ContentGrid, button.Transform.SceneObject.Parent);
        Assert.Same(console.View.DefaultGroup!.ContentLine, line.Transform.SceneObject.Parent);
        ((ElementButtonView)button.Transform.SceneObject.Components.First(c => c is ElementButtonView)).Button!.ForceClick();
        Assert.Equal(1, clicks);

        // False is the opposite of the start value, so the toggle can only read true below if the
        // reset put it back.
        toggle.SetValue(false);
        console.ResetToDefault();
        Assert.True(((ElementToggleView)toggle.Transform.SceneObject.Components.First(c => c is ElementToggleView)).Toggle!.IsOn);
        // Elements keeps the order of adding across groups: moving the button to Economy does not
        // change its place.
        Assert.Equal(new IElement[] { button, line, toggle }, console.Elements);
    }

    /// <summary>
    /// A range of 10 gives two decimals, 100 gives one and 1000 gives none, with a comma between
    /// thousands. In the last case 1234.5 becomes 1,234, not 1,235, and it is not cut to the
    /// maximum of 1000 either.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3.14159f, "3.14")]
    [InlineData(0f, 100f, 3.14159f, "3.1")]
    [InlineData(0f, 1000f, 1234.5f, "1,234")]
    public void A_slider_writes_its_value_by_the_width_of_its_range(float min, float max, float value, string text)
        => Assert.Equal(text, SliderText.Of(value, min, max));

    [Fact]
    public void The_open_button_goes_to_one_of_eight_anchors_and_an_unknown_position_is_top_left()
    {
        // In these anchors x grows to the right and y grows upwards, so the middle of the bottom
        // edge is (0.5, 0) and top left is (0, 1). The value 42 matches no position and falls back
        // to top left.
        Assert.Equal(new Vector2(1f, 0.5f), DebugConsole.AnchorOf(PositionType.RightMiddle));
        Assert.Equal(new Vector2(0.5f, 0f), DebugConsole.AnchorOf(PositionType.MiddleBottom));
        Assert.Equal(new Vector2(0f, 1f), DebugConsole.AnchorOf((PositionType)42));
    }

    /// <summary>
    /// Loads an empty scene for the console to live in and points its files at the test's own cache
    /// folder. The caller owns the console and must dispose it.
    /// </summary>
    private DebugConsole Make(DebugConsoleSecrets secrets)
    {
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("ConsoleTest", _ => { }));
        return new DebugConsole(DebugConsoleModel.Load(), secrets, _host.Engine.Scenes, scene, _host.Engine.Log, _cache);
    }
}
