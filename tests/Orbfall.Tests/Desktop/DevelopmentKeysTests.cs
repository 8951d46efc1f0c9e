/*
 * Feeds made-up keyboard states to DevelopmentKeys while a level's board is open, then looks at
 * the scene, the booster counts and the log for effects. The first test uses the default start-up,
 * the second one with debug tools granted.
 */
using Microsoft.Xna.Framework.Input;
using Orbfall.App;
using Orbfall.Debug;
using Orbfall.Debug.Cheats;
using Orbfall.Debug.Scenes;
using Orbfall.Desktop;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Tests.Flows;

namespace Orbfall.Tests.Desktop;

/// <summary>The development keys pressed on a level's board: nothing in a player's game, the tools in a development run.</summary>
public sealed class DevelopmentKeysTests
{
    private static readonly Keys[] ToolKeys = { Keys.F1, Keys.OemTilde, Keys.F5, Keys.F6, Keys.F7 };

    [Fact]
    public void In_a_player_s_game_the_cheat_and_booster_keys_grant_and_open_nothing()
    {
        using var game = new MainRoadGame();
        game.WaitBoardOpen();
        var boosters = game.Resolve<IInGameBoosterService>();
        // Taken before the keys are pressed, so that a booster granted by one of them changes the
        // string.
        var uses = Uses(boosters);

        Press(game, ToolKeys);

        // Inactive objects are searched too, so a tool that was created but kept hidden also fails
        // the test.
        Assert.Null(game.Host.Engine.Scenes.FindFirst<BoosterDevTools>(includeInactive: true));
        Assert.Null(game.Host.Engine.Scenes.FindFirst<Cheats>(includeInactive: true));
        Assert.Equal(uses, Uses(boosters));
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Message.StartsWith("Booster tools:", StringComparison.Ordinal));
    }

    [Fact]
    public void In_a_development_run_f6_arms_the_meteor_with_a_use_granted_to_try_it()
    {
        var tools = new DebugToolsSettings { Enabled = true, GrantedForRun = true };
        using var game = new MainRoadGame(startup: OrbfallStartup.WithDebugTools(tools));
        game.WaitBoardOpen();

        Press(game, Keys.F6);

        Assert.Equal(BoosterInstaller.MeteorId, game.Host.Engine.Scenes.FindFirst<BoosterDevTools>()!.ArmedBooster);
        // An armed booster alone would not show that a use was granted, so the log line is checked
        // as well.
        Assert.Contains(game.Host.Log.Entries, e => e.Message.Contains("granted one \"" + BoosterInstaller.MeteorId, StringComparison.Ordinal));
    }

    private static void Press(MainRoadGame game, params Keys[] keys)
    {
        // One instance sees the whole sequence of presses and releases. Each key is down for one
        // update, followed by an empty keyboard state, so the next key arrives as a new press; the
        // frames in between let the game react.
        var development = new DevelopmentKeys();
        foreach (var key in keys)
        {
            development.Update(new KeyboardState(key), game.Host.Engine);
            game.Host.RunFrames(5);
            development.Update(default, game.Host.Engine);
            game.Host.RunFrames(5);
        }
    }

    /// <summary>
    /// Puts each booster id and its remaining uses into one string, so a single comparison covers
    /// them all and a failure shows which count moved.
    /// </summary>
    private static string Uses(IInGameBoosterService boosters)
        => string.Join(", ", boosters.GetAllBoostersIdentifier().Select(id => $"{id} {boosters.GetAmountOfUses(id)}"));
}
