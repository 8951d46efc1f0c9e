namespace Orbfall.Desktop;

/// <summary>The desktop executable's command-line options.</summary>
public sealed record DesktopOptions(
    string? DataDir,
    int? Frames,
    string? Screenshot,
    int? Seed,
    bool Fast,
    string? Scene = null,
    int? Level = null,
    string? RemoteConfig = null,
    int? Autoplay = null,
    Orbfall.Engine.Platform.Store.StorePurchaseAnswer Store = Orbfall.Engine.Platform.Store.StorePurchaseAnswer.Dialog,
    Orbfall.Engine.Platform.Store.StoreStartAnswer StoreStart = Orbfall.Engine.Platform.Store.StoreStartAnswer.Succeed,
    bool Dev = false,
    bool Boosters = false)
{
    /// <summary>Whether a scene or a level opens its own scene, in place of the bootstrap and its loading screen (the bot takes the real start-up and plays along the game's road).</summary>
    public bool OpensOwnScene => Scene is not null || Level is not null;

    /// <summary>
    /// The data folder of the run: --data-dir when given; else a development scene's own folder,
    /// never the player's save (a demonstration grants coins and boosters); else the player's (null).
    /// </summary>
    public string? RunDataFolder() => DataDir ?? (OpensOwnScene ? Orbfall.Engine.Platform.DataFolder.ResolveDevelopment() : null);
}
