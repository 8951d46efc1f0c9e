namespace Orbfall.Services.Storage;

/// <summary>
/// Who is pushing: the game's random install id (never a hardware id) and its version text.
/// </summary>
public sealed record StorageDeviceInfo(string DeviceId, string AppVersion);
