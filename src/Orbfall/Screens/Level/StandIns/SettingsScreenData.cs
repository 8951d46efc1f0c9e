namespace Orbfall.Screens.Level.StandIns;

/// <summary>Whether the settings popup opens in a level (with the quit-level button) or not.</summary>
public sealed record SettingsScreenData(bool IsGamePlayMode);
