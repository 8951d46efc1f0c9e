using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level;
using Orbfall.Services.Storage.Records;

namespace Orbfall.Tests.Flows;

/// <summary>Whether the settings popup may quit a level, as the real game answers it.</summary>
public sealed class LevelQuitFlowTests
{
    [Fact]
    public void The_settings_quit_is_refused_while_the_levels_result_is_being_processed()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(7));
        game.WaitHomeSettled();
        game.Bus.Fire(new GameStartSignal(LevelType.Standard));
        game.WaitBoardOpen();
        var permission = game.Resolve<ILevelQuitPermission>();
        Assert.True(permission.IsAllowedQuit);

        // A loss asked for: its confirmation waits for the board to rest, and no quit may cut across it.
        game.Controller.LevelResultProcess(false);
        Assert.False(permission.IsAllowedQuit);
    }
}
