using Orbfall.Engine.Haptics;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Scenes;

namespace Orbfall.Services.Haptics;

/// <summary>Holds the player's haptics on/off choice: the device's global switch, kept in the preferences.</summary>
public sealed class VibrationReceiver : Component
{
    /// <summary>Preferences key of the choice (1 on, 0 off).</summary>
    public const string CURRENT_HAPTIC_ENABLE = "@HAPTIC_SETTINGS/HAPTIC_ENABLE";

    private IHapticsDevice? _device;
    private IPreferences? _preferences;

    /// <summary>Whether haptics are on.</summary>
    public bool IsEnableVibration => _device?.IsEnabled == true;

    /// <summary>The device the switch belongs to.</summary>
    public IHapticsDevice? Device => _device;

    /// <summary>Gives the receiver the device and the preferences.</summary>
    public void Construct(IHapticsDevice device, IPreferences preferences)
    {
        _device = device;
        _preferences = preferences;
    }

    /// <summary>Switches haptics on or off and stores the choice.</summary>
    public void SetEnable(bool value)
    {
        if (_device is not null)
        {
            _device.IsEnabled = value;
        }

        _preferences?.SetInt(CURRENT_HAPTIC_ENABLE, value ? 1 : 0);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // Absent means on: a new player feels the game until they switch it off.
        if (_device is not null && _preferences is not null)
        {
            _device.IsEnabled = _preferences.GetInt(CURRENT_HAPTIC_ENABLE, 1) != 0;
        }
    }
}
