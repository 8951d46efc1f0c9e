using Orbfall.Engine.Platform.Publisher;

namespace Orbfall.Publisher.Other;

/// <summary>The wrapper's utilities: memory figures and the publisher's support page.</summary>
public sealed class Common
{
    private readonly PublisherKit _kit;
    private readonly PublisherConfig _pages;

    /// <summary>Creates the utilities over the kit.</summary>
    public Common(PublisherKit kit, PublisherConfig pages)
    {
        _kit = kit;
        _pages = pages;
    }

    /// <summary>Total memory in megabytes, as the kit reports it.</summary>
    public int GetTotalMemory() => _kit.GetTotalMemory();

    /// <summary>Free memory in megabytes, as the kit reports it.</summary>
    public int GetFreeMemory() => _kit.GetFreeMemory();

    /// <summary>Opens the publisher's support page (logged when none is configured).</summary>
    public void OpenSupportPage() => _kit.OpenPage("support page", _pages.SupportUrl);
}
