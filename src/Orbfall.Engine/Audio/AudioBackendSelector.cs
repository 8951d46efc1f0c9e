using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Audio;

/// <summary>
/// Picks the desktop's audio backend: the sound device when it opens, else silence. Either way the
/// choice is reported in one log line when sound is not going to be heard.
/// </summary>
public static class AudioBackendSelector
{
    /// <summary>Opens a backend with <paramref name="open"/>, falling back to silence if it throws.</summary>
    public static IAudioBackend Select(Func<IAudioBackend> open, IEngineLog log, string? alsoftDrivers)
    {
        try
        {
            var backend = open();
            if (string.Equals(alsoftDrivers?.Trim(), "null", StringComparison.OrdinalIgnoreCase))
            {
                log.Log("Audio: OpenAL null output (ALSOFT_DRIVERS=null): sound plays silently.");
            }

            return backend;
        }
        catch (Exception e)
        {
            log.Warning($"Audio: no sound device ({e.GetType().Name}: {e.Message}); the game runs without sound.");
            return new SilentAudioBackend();
        }
    }

    /// <summary>The desktop's choice: MonoGame's OpenAL device, or silence.</summary>
    public static IAudioBackend SelectDesktop(IEngineLog log)
        => Select(MonoGameAudioBackend.Open, log, Environment.GetEnvironmentVariable("ALSOFT_DRIVERS"));
}
