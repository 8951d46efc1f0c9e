using Orbfall.Engine.Async;
using Orbfall.Engine.Haptics;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Timing;

namespace Orbfall.Services.Haptics;

/// <summary>
/// Plays haptic effects by id. One effect is current: a new one cuts in only when the current one
/// has ended or the new one has a higher priority. Holds the player's on/off choice.
/// </summary>
public sealed class VibrationService
{
    private readonly VibrationConfig _config;
    private readonly VibrationReceiver _vibrationReceiver;
    private readonly VibrationContext _context;
    private Vibration? _currentVibration;

    /// <summary>Creates the service over its configuration and the receiver of the on/off switch.</summary>
    public VibrationService(VibrationConfig config, VibrationReceiver vibrationReceiver, IHapticsDevice device, IRandomService random, AsyncService async, IFrameTime time, IEngineLog log)
    {
        _config = config;
        _vibrationReceiver = vibrationReceiver;
        _context = new VibrationContext(device, random, async, time, log);
    }

    /// <summary>The configuration.</summary>
    public VibrationConfig Config => _config;

    /// <summary>Whether haptics are on.</summary>
    public bool IsEnableVibration => _vibrationReceiver.IsEnableVibration;

    /// <summary>The effect played last (it stays recorded after it ends).</summary>
    public Vibration? CurrentVibration => _currentVibration;

    /// <summary>Plays the effect with this id; an unknown id plays nothing.</summary>
    public void Play(string? id) => Play(_config.GetVibration(id));

    /// <summary>Plays the effect a preset holds.</summary>
    public void Play(VibrationPreset? preset) => Play(preset?.Vibration);

    /// <summary>Plays an effect unless haptics are off or the current one still plays at an equal or higher priority.</summary>
    public void Play(Vibration? vibration)
    {
        if (vibration is null || !_vibrationReceiver.IsEnableVibration)
        {
            return;
        }

        if (_currentVibration is not null)
        {
            if (_context.Device.IsPlaying && _currentVibration.Priority >= vibration.Priority)
            {
                return;
            }

            _currentVibration.Stop();
        }

        vibration.Attach(_context);
        vibration.Play();
        _currentVibration = vibration;
    }

    /// <summary>Stops the current effect when it has this id and still plays.</summary>
    public void Stop(string? id)
    {
        if (_currentVibration is not null && string.Equals(_currentVibration.Id, id, StringComparison.Ordinal) && _context.Device.IsPlaying)
        {
            _currentVibration.Stop();
        }
    }

    /// <summary>Switches haptics on or off and stores the choice.</summary>
    public void SetVibrationEnable(bool value) => _vibrationReceiver.SetEnable(value);
}
