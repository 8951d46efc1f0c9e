using Orbfall.Core.Time;

namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>In-memory in-game booster counts until the stored in-game booster service lands.</summary>
public sealed class StandInInGameBoosterService : StandInBoosterService, IInGameBoosterService
{
    /// <summary>Creates empty counts over the game clock.</summary>
    public StandInInGameBoosterService(IDatetimeService clock)
        : base(clock)
    {
    }
}
