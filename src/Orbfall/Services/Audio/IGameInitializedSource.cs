namespace Orbfall.Services.Audio;

/// <summary>What the background music needs of the game master: the one event raised when the game has finished starting.</summary>
public interface IGameInitializedSource
{
    /// <summary>Raised once the game's start-up has finished.</summary>
    event Action? GameInitialized;
}
