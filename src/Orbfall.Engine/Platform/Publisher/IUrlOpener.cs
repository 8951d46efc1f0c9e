namespace Orbfall.Engine.Platform.Publisher;

/// <summary>Opens a web page in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; false when it could not be opened.</summary>
    bool Open(Uri address);
}
