namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>
/// Stands in for the services of later features that a level start and a result call: no pre-game
/// boosters chosen, no challenges, no win streak, no game event, no curtain and no tutorial. Each
/// feature binds its own service in its place when it lands.
/// </summary>
public sealed class StandInLevelNeighbours : IPreGameBoosterApply, ILevelChallenges, IWinStreakBonus, IGameEventTokens, ICloudCurtain, ILevelTutorials
{
    /// <inheritdoc />
    public bool IsStreakBonusExist => false;

    /// <inheritdoc />
    public void Apply()
    {
    }

    /// <inheritdoc />
    public void Setup()
    {
    }

    /// <inheritdoc />
    public void Save()
    {
    }

    /// <inheritdoc />
    public void Reset()
    {
    }

    /// <inheritdoc />
    public void AddTokensToCurrentEventForLevelWin()
    {
    }

    /// <inheritdoc />
    public Task AnimationHide() => Task.CompletedTask;

    /// <inheritdoc />
    public Task TryProcessGamePlayTutorials() => Task.CompletedTask;
}
