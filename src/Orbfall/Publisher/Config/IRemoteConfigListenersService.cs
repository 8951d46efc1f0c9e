namespace Orbfall.Publisher.Config;

/// <summary>Copies remote values into the game's configuration assets once the publisher kit is ready.</summary>
public interface IRemoteConfigListenersService
{
    /// <summary>Waits for the kit (never longer than the start-up's cap), then lets every listener copy its value.</summary>
    Task Initialize();
}
