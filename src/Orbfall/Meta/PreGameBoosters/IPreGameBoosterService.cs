using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Meta.PreGameBoosters;

/// <summary>The pre-game booster counts; identifiers are actor kind names.</summary>
public interface IPreGameBoosterService : IBoosterService
{
}
