namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>The in-game booster counts.</summary>
public interface IInGameBoosterService : IBoosterService
{
}
