namespace Orbfall.Economy.Store;

/// <summary>The game's store service; the start-up starts it among its side-by-side steps.</summary>
public interface IInAppService
{
    /// <summary>Starts the store; bounds its own wait and never fails.</summary>
    Task Initialize();
}
