namespace Orbfall.Services.Haptics;

/// <summary>A haptic effect that can be played and stopped.</summary>
public interface IVibration
{
    /// <summary>Plays the effect.</summary>
    void Play();

    /// <summary>Stops the effect (some kinds have nothing to stop).</summary>
    void Stop();
}
