/*
 * Damages level index 7 in memory, presses start from the home screen, and checks that the game
 * refuses the level with an error and returns home without taking a life. One test removes the
 * level's scene and also checks the win streak and a second attempt. The theory breaks one setting
 * per case and checks that the error names the broken field. The damage must be done after the
 * home screen has settled and before start is pressed, because start is what makes the game read
 * the level.
 */
using System.Reflection;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Home;

namespace Orbfall.Tests.Flows;

/// <summary>A level that cannot be loaded (its file broken or gone) on the road: the game goes on.</summary>
public sealed class BrokenLevelFlowTests
{
    /// <summary>
    /// Level numbers count from zero while the log counts from one, so index 7 is reported as level
    /// 8.
    /// </summary>
    [Fact]
    public void A_level_that_cannot_be_loaded_brings_the_home_screen_back_and_spends_nothing()
    {
        using var game = new MainRoadGame(DoubleTapFlowTests.AtLevel(7));
        DoubleTapFlowTests.WaitHomeSettled(game);
        game.Resolve<IWinStreakService>().OffsetWinStreak(2);
        var streak = game.Resolve<Orbfall.Services.Storage.Records.WinStreakStorageData>();
        // Taken after the streak is raised by 2, so a lost streak would show as a difference.
        var (lives, wins) = (game.Lives.Data.Lives, streak.CurrentWinStreak);

        // The level's scene is gone, as when its file could not be read.
        var level = game.Levels.Config.GetLevelParams(7)!;
        // The scene is held in a private field, so reflection sets it; renaming that field makes
        // GetField return null and this line throw.
        typeof(LevelParams).GetField("_scene", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(level, null);
        game.Navigation.Push(typeof(LevelStartScreen));
        game.Press(game.WaitTop<LevelStartScreen>().ButtonStart!);

        DoubleTapFlowTests.WaitHomeSettled(game);
        Assert.Contains(game.Host.Log.AtLeast(LogLevel.Error), e => e.Message.StartsWith("Game master: level 8 cannot be played", StringComparison.Ordinal));
        Assert.Equal(lives, game.Lives.Data.Lives);
        // An unchanged life count is not enough: a life still held in reserve for the failed start
        // would be a cost too.
        Assert.False(game.Lives.Data.HasReservedLive);
        Assert.Equal((wins, false), (streak.CurrentWinStreak, streak.IsStreakReserved));
        Assert.IsType<HomeScreen>(game.Top);

        // Play can be asked again: the start gate is free, the same answer comes back.
        game.Navigation.Push(typeof(LevelStartScreen));
        game.Press(game.WaitTop<LevelStartScreen>().ButtonStart!);
        DoubleTapFlowTests.WaitHomeSettled(game);
        // The count covers the whole log, so 2 means one refusal for each press; a start gate left
        // closed would leave it at 1.
        Assert.Equal(2, game.Host.Log.Entries.Count(e => e.Message.StartsWith("Game master: level 8 cannot be played", StringComparison.Ordinal)));
        Assert.Equal(lives, game.Lives.Data.Lives);
    }

    /// <summary>
    /// Each row pairs a fault name, matched by the switch in the test, with the text expected
    /// straight after the settings file's name. The last row stops at an opening quote because only
    /// the start of that message is compared.
    /// </summary>
    public static TheoryData<string, string> UnplayableSettings => new()
    {
        { "budget -2", "field 'goal_data.amount_steps' is -2, so the first move would lose the level" },
        { "kind 77", "field 'spawn_param.stages_binds[0].binds[0].binds[0].actor_type': 77 has no actor template" },
        { "empty group", "field 'spawn_param.stages_binds[0].binds[0].binds': the spawn group has no entries" },
        { "no goals", "field 'goal_data.goals': level \"" },
    };

    /// <summary>
    /// A new row needs a case of the same name in the switch; without one nothing is damaged and
    /// the level simply starts.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnplayableSettings))]
    public void A_level_whose_settings_no_play_could_use_is_refused_at_load_and_the_home_screen_comes_back(string fault, string expected)
    {
        using var game = new MainRoadGame(DoubleTapFlowTests.AtLevel(7));
        DoubleTapFlowTests.WaitHomeSettled(game);
        var lives = game.Lives.Data.Lives;

        // Remote level data (or a damaged settings file) gave the level settings no play could use.
        var settings = game.Levels.Config.GetLevelParams(7)!.LevelSettingsConfig!;
        // This is the first group of the first bind of the first stage, which is why the expected
        // paths carry index 0 throughout.
        var group = settings.ActorSpawnParam.StagesBinds[0].Binds[0].Binds;
        switch (fault)
        {
            case "budget -2":
                settings.GoalData.AvailableAmountSteps = -2;
                break;
            case "kind 77":
                // The cast compiles for any number, so the enum can hold a kind that has no
                // template.
                group[0].ActorType = (Orbfall.Gameplay.Board.Actors.ActorType)77;
                break;
            case "empty group":
                group.Clear();
                break;
            case "no goals":
                settings.GoalData.Goals.Clear();
                break;
        }

        game.Navigation.Push(typeof(LevelStartScreen));
        game.Press(game.WaitTop<LevelStartScreen>().ButtonStart!);

        DoubleTapFlowTests.WaitHomeSettled(game);
        // Exactly one error is required, so a refusal logged twice fails as well.
        var line = Assert.Single(game.Host.Log.AtLeast(LogLevel.Error), e => e.Message.StartsWith("Game master: level 8 cannot be played", StringComparison.Ordinal));
        Assert.Contains(".settings.json " + expected, line.Message, StringComparison.Ordinal);
        Assert.Equal(lives, game.Lives.Data.Lives);
        Assert.False(game.Lives.Data.HasReservedLive);
        Assert.IsType<HomeScreen>(game.Top);
    }
}
