/*
 * Drives the locked entry to the cheats panel in a full headless game: ten taps on a target, a
 * popup that checks a code, and a stored preference that remembers the grant. The tests start a
 * CheatsGame with chosen settings, act through ForceClick on the real buttons, and read the
 * outcome from the panel, the popup and the preferences. A wrong code starts a wait measured in
 * host frames, so a test that tries again has to let frames run until the popup accepts codes. The
 * last test uses the ordinary startup and checks that the tools are absent there.
 */
using Orbfall.Debug;
using Orbfall.Debug.Cheats;
using Orbfall.Engine.Preferences;

namespace Orbfall.Tests.Debug.Cheats;

public sealed class CheatsAccessTests
{
    /// <summary>
    /// GrantedForRun is left unset, so access has to come from the typed code or from the stored
    /// flag.
    /// </summary>
    private static readonly DebugToolsSettings WithCode = new() { Enabled = true, CheatsAccessCode = "271" };

    [Fact]
    public void Ten_taps_show_the_code_popup_the_right_code_opens_the_panel_and_it_stays_open_to_later_starts()
    {
        // Both games below share this store, which is how the second start sees what the first one
        // saved.
        var preferences = new MemoryPreferences();
        using (var game = new CheatsGame(WithCode, preferences))
        {
            var cheats = game.Cheats!;
            var access = game.Find<CheatsPasswordView>();
            Assert.False(cheats.HasPassword);
            Assert.False(cheats.OpenButton!.SceneObject.ActiveSelf);

            // Nine taps are one short of the threshold; the single tap after them is the tenth.
            Tap(access, 9);
            Assert.False(access.PasswordPopUp!.ActiveSelf);
            Tap(access, 1);
            Assert.True(access.PasswordPopUp.ActiveSelf);

            access.InputField!.Text = "271";
            access.OkButton!.ForceClick();

            Assert.True(cheats.IsOpen);
            Assert.True(cheats.OpenButton.SceneObject.ActiveSelf);
            Assert.False(access.PasswordPopUp.ActiveSelf);
            Assert.Equal(1, preferences.GetInt(Orbfall.Debug.Cheats.Cheats.CheatsPath));
        }

        // No code is typed in this run, so access can only come from the stored flag. The flag
        // brings back the button but does not open the panel.
        using (var game = new CheatsGame(WithCode, preferences))
        {
            Assert.True(game.Cheats!.HasPassword);
            Assert.True(game.Cheats.OpenButton!.SceneObject.ActiveSelf);
            Assert.False(game.Cheats.IsOpen);
        }
    }

    [Fact]
    public void Closing_the_popup_starts_the_count_again()
    {
        using var game = new CheatsGame(WithCode);
        var access = game.Find<CheatsPasswordView>();
        Tap(access, 10);

        // Closing discards the ten taps already counted, so nine more are again one short.
        access.CloseButton!.ForceClick();
        Tap(access, 9);

        Assert.False(access.PasswordPopUp!.ActiveSelf);
        Tap(access, 1);
        Assert.True(access.PasswordPopUp.ActiveSelf);
    }

    /// <summary>
    /// A blank on either side, a prefix and an empty entry each fail, so the entry is neither
    /// trimmed nor matched in part.
    /// </summary>
    [Theory]
    [InlineData("271 ")]
    [InlineData(" 271")]
    [InlineData("27")]
    [InlineData("")]
    public void A_code_that_is_not_exactly_the_setting_is_refused_silently(string typed)
    {
        using var game = new CheatsGame(WithCode);
        var access = game.Find<CheatsPasswordView>();
        Tap(access, 10);
        access.InputField!.Text = typed;

        access.OkButton!.ForceClick();

        Assert.False(game.Cheats!.HasPassword);
        Assert.True(access.PasswordPopUp!.ActiveSelf);
        Assert.Equal(typed, access.InputField.Text);
    }

    [Fact]
    public void After_a_wrong_code_the_popup_waits_longer_with_each_try_before_it_looks_again()
    {
        using var game = new CheatsGame(WithCode);
        var access = game.Find<CheatsPasswordView>();
        Tap(access, 10);
        access.InputField!.Text = "000";
        access.OkButton!.ForceClick();

        // Within the first wait even the right code is not looked at.
        access.InputField.Text = "271";
        access.OkButton.ForceClick();
        Assert.False(game.Cheats!.HasPassword);

        // No frame has run since the first wrong code, so this count covers the whole first wait.
        var firstWait = FramesUntilAccepting(game, access);
        access.InputField.Text = "000";
        access.OkButton.ForceClick();
        var secondWait = FramesUntilAccepting(game, access);
        // The bounds allow five frames either way around 30 and 60: the second wait is about twice
        // the first.
        Assert.InRange(firstWait, 25, 35);
        Assert.InRange(secondWait, 55, 65);

        access.InputField.Text = "271";
        access.OkButton.ForceClick();
        Assert.True(game.Cheats.HasPassword);
    }

    [Fact]
    public void A_run_without_a_configured_code_refuses_every_entry()
    {
        using var game = new CheatsGame(new DebugToolsSettings { Enabled = true });
        var access = game.Find<CheatsPasswordView>();
        Tap(access, 10);

        foreach (var typed in new[] { string.Empty, "0", "000", "271" })
        {
            // Each refusal starts a wait. Without this step the later entries would be ignored
            // instead of compared, and the test would prove nothing about them.
            game.Host.RunUntil(() => access.IsAcceptingCode, "the popup to look again", 4000);
            access.InputField!.Text = typed;
            access.OkButton!.ForceClick();
        }

        Assert.False(game.Cheats!.HasPassword);
        // Toggle has to respect the missing access too, not only the popup.
        game.Cheats.Toggle();
        Assert.False(game.Cheats.IsOpen);
    }

    [Fact]
    public void A_stored_flag_of_any_value_grants_access_at_start()
    {
        var preferences = new MemoryPreferences();
        // The value is 0 on purpose: the presence of the key grants access, not its number.
        preferences.SetInt(Orbfall.Debug.Cheats.Cheats.CheatsPath, 0);

        using var game = new CheatsGame(WithCode, preferences);

        Assert.True(game.Cheats!.HasPassword);
        game.Cheats.Open();
        Assert.True(game.Cheats.IsOpen);
        // A second Open on an open panel closes it, so callers that want it open must check IsOpen
        // first.
        game.Cheats.Open();
        Assert.False(game.Cheats.IsOpen);
    }

    [Fact]
    public void A_development_run_opens_without_a_code_and_stores_nothing()
    {
        using var game = new CheatsGame(new DebugToolsSettings { Enabled = true, GrantedForRun = true });

        game.Cheats!.Open();

        Assert.True(game.Cheats.IsOpen);
        // The grant comes from the settings and leaves no key behind, so it does not carry over to
        // a later start.
        Assert.False(game.Preferences.HasKey(Orbfall.Debug.Cheats.Cheats.CheatsPath));
    }

    [Fact]
    public void A_player_s_game_has_no_panel_no_tap_target_and_no_commands()
    {
        using var host = new Orbfall.TestKit.TestHost(new Orbfall.App.OrbfallStartup());
        // The lookup is repeated on each poll and gives null until the scene and its context
        // exist, which the pattern below treats as not ready.
        Orbfall.Engine.Injection.DiContainer? Container() => host.Engine.Scenes.GetScene(Orbfall.App.Startup.Bootstrap.GameSceneName)?.FindFirst<Orbfall.Engine.Injection.SceneContext>()?.Container;
        host.RunUntil(() => Container() is { IsStarted: true }, "the game scene", 900);

        // Inactive objects are searched as well, since a panel that is merely hidden would
        // otherwise pass for an absent one.
        Assert.Null(host.Engine.Scenes.FindFirst<Orbfall.Debug.Cheats.Cheats>(includeInactive: true));
        Assert.Null(host.Engine.Scenes.FindFirst<CheatsPasswordView>(includeInactive: true));
        Assert.False(Container()!.HasBinding<Orbfall.Debug.Commands.ManualDebug>());
    }

    private static void Tap(CheatsPasswordView access, int times)
    {
        for (var i = 0; i < times; i++)
        {
            access.OpenButton!.ForceClick();
        }
    }

    private static int FramesUntilAccepting(CheatsGame game, CheatsPasswordView access)
    {
        var start = game.Host.Frame;
        game.Host.RunUntil(() => access.IsAcceptingCode, "the popup to look at a code again", 4000);
        return (int)(game.Host.Frame - start);
    }
}
