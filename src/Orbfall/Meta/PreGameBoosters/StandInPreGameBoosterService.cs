using Orbfall.Core.Time;
using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Meta.PreGameBoosters;

/// <summary>In-memory pre-game booster counts until the stored pre-game booster service lands.</summary>
public sealed class StandInPreGameBoosterService : StandInBoosterService, IPreGameBoosterService
{
    /// <summary>Creates empty counts over the game clock.</summary>
    public StandInPreGameBoosterService(IDatetimeService clock)
        : base(clock)
    {
    }
}
