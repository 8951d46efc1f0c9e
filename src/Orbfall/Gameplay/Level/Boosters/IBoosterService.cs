namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>Booster counts by identifier, with timed endless use.</summary>
public interface IBoosterService
{
    /// <summary>Adds uses of a booster.</summary>
    void AddAmount(string identifier, int amount);

    /// <summary>Extends a booster's endless use by the seconds given (from now when it has run out).</summary>
    void AddEndlessBuster(string identifier, int seconds);
}
