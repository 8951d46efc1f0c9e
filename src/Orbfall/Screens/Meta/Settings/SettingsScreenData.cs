namespace Orbfall.Screens.Meta.Settings;

/// <summary>How the settings popup opens.</summary>
/// <param name="IsGamePlayMode">Opened from a level: the popup shows the level and offers to quit it.</param>
public sealed record SettingsScreenData(bool IsGamePlayMode = false);
