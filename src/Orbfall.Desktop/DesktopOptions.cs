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
    int? Autoplay = null);
