namespace Orbfall.Meta.Lives;

/// <summary>The player's lives and infinite-lives time.</summary>
public interface ILivesService
{
    /// <summary>Raised after lives or infinite-lives time changed.</summary>
    event Action? LivesUpdated;

    /// <summary>Whether lives are below the maximum.</summary>
    bool CanAddLives();

    /// <summary>Adds lives, clamped to [0, maximum], when lives are below the maximum; whether it added.</summary>
    bool TryAddLives(int amount, string placement);

    /// <summary>Extends infinite lives by the seconds given, from now when they have run out.</summary>
    void AddInfiniteLives(int seconds, string placement);
}
