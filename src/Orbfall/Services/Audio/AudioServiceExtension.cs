namespace Orbfall.Services.Audio;

/// <summary>The settings toggles: switching a level on restores the configured default, not the level it had.</summary>
public static class AudioServiceExtension
{
    /// <summary>Music on (the configured default level) or off (0).</summary>
    public static void SetMusicEnable(this IAudioService audioService, bool value, bool save = true)
        => audioService.SetMusicLevel(value ? audioService.AudioConfig.DefaultMusicVolume : 0f, save);

    /// <summary>Effects on (the configured default level) or off (0).</summary>
    public static void SetSfxEnable(this IAudioService audioService, bool value, bool save = true)
        => audioService.SetSfxLevel(value ? audioService.AudioConfig.DefaultSfxVolume : 0f, save);
}
