namespace Orbfall.Publisher.Ads;

/// <summary>The game's advertisement service; the start-up starts it among its side-by-side steps.</summary>
public interface IAdsService
{
    /// <summary>Attaches the service to the wrapper's advertisement events; completes at once.</summary>
    Task Initialize();
}
