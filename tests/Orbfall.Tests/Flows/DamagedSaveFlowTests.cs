using Orbfall.Engine.Platform;

namespace Orbfall.Tests.Flows;

/// <summary>Saves whose files read cleanly but whose values no play could have made: the game starts and plays on.</summary>
public sealed class DamagedSaveFlowTests
{
    [Fact]
    public void A_stored_level_below_the_first_is_logged_and_play_starts_at_the_first_level()
    {
        using var game = new MainRoadGame(DoubleTapFlowTests.AtLevel(-3));

        game.WaitBoardOpen();

        Assert.Equal(0, game.Levels.GetLevelNumber());
        Assert.Equal(0, game.LevelsRecord.CurrentLevelNumber);
        Assert.Contains(game.Host.Log.AtLeast(LogLevel.Error), e => e.Message.Contains("stored level number -3 is below 0", StringComparison.Ordinal));
    }
}
