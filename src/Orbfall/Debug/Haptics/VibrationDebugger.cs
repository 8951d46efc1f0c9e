using System.Text;
using Orbfall.Services.Haptics;
using Orbfall.Engine.Haptics;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Debug.Haptics;

/// <summary>
/// The haptics test panels: what the device can do, and the preset, emphasis, constant and clip
/// panels played straight on the device (whatever the player's haptics setting, outside the
/// vibration service's priority rule). The clip panel offers the clips of the game's configured
/// clip vibrations. The custom panel plays through the service by itself.
/// </summary>
public sealed class VibrationDebugger : Component
{
    private readonly Action<HapticPreset> _onPreset;
    private readonly Action<float, float> _onEmphasis;
    private readonly Action<float, float, float> _onContinuous;
    private readonly Action<HapticClip> _onClip;
    private IHapticsDevice? _device;
    private bool _isAttached;

    /// <summary>Creates the handlers once.</summary>
    public VibrationDebugger()
    {
        _onPreset = preset => _device?.PlayPreset(preset);
        _onEmphasis = (amplitude, frequency) => _device?.PlayEmphasis(amplitude, frequency);
        _onContinuous = (amplitude, frequency, duration) => _device?.PlayConstant(amplitude, frequency, duration);
        _onClip = clip =>
        {
            _device?.LoadClip(clip);
            _device?.PlayClip();
        };
    }

    /// <summary>The preset panel.</summary>
    public PresetDebug? PresetDebug { get; set; }

    /// <summary>The emphasis panel.</summary>
    public EmphasisDebug? EmphasisDebug { get; set; }

    /// <summary>The constant vibration panel.</summary>
    public ContinuousDebug? ContinuousDebug { get; set; }

    /// <summary>The clip panel.</summary>
    public ClipDebug? ClipDebug { get; set; }

    /// <summary>The configured vibrations' panel.</summary>
    public CustomPresetDebug? CustomPresetDebug { get; set; }

    /// <summary>What the device can do.</summary>
    public Label? Description { get; set; }

    /// <summary>Receives the device and the configured vibrations (their clips fill the clip panel).</summary>
    public void Construct(IHapticsDevice device, VibrationService vibrations)
    {
        _device = device;
        if (ClipDebug is { Clips.Count: 0 } clips)
        {
            foreach (var vibration in vibrations.Config.Vibrations)
            {
                if (vibration is ClipVibration { Clip: { } clip })
                {
                    clips.Clips.Add(clip);
                }
            }
        }
    }

    /// <summary>The capability text.</summary>
    public static string Describe(IHapticsDevice device)
    {
        var capabilities = device.Capabilities;
        return new StringBuilder()
            .Append("IsHapticsEnable : ").Append(Flag(device.IsEnabled)).Append('\n')
            .Append("DeviceCapabilities : \n")
            .Append("IsVersionSupported : ").Append(Flag(capabilities.IsVersionSupported)).Append('\n')
            .Append("MeetsAdvancedRequirements : ").Append(Flag(capabilities.MeetsAdvancedRequirements)).Append('\n')
            .Append("HasAmplitudeModulation : ").Append(Flag(capabilities.HasAmplitudeModulation)).Append('\n')
            .Append("HasAmplitudeControl : ").Append(Flag(capabilities.HasAmplitudeControl)).Append('\n')
            .Append("HasFrequencyModulation : ").Append(Flag(capabilities.HasFrequencyModulation)).Append('\n')
            .Append("HasFrequencyControl : ").Append(Flag(capabilities.HasFrequencyControl)).Append('\n')
            .ToString();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (Description is not null && _device is not null)
        {
            Description.Text = Describe(_device);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_isAttached)
        {
            return;
        }

        _isAttached = true;
        if (PresetDebug is not null)
        {
            PresetDebug.OnPlayPreset += _onPreset;
        }

        if (EmphasisDebug is not null)
        {
            EmphasisDebug.OnPlayEmphasis += _onEmphasis;
        }

        if (ContinuousDebug is not null)
        {
            ContinuousDebug.OnPlayContinuous += _onContinuous;
        }

        if (ClipDebug is not null)
        {
            ClipDebug.OnPlayClip += _onClip;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_isAttached)
        {
            return;
        }

        _isAttached = false;
        if (PresetDebug is not null)
        {
            PresetDebug.OnPlayPreset -= _onPreset;
        }

        if (EmphasisDebug is not null)
        {
            EmphasisDebug.OnPlayEmphasis -= _onEmphasis;
        }

        if (ContinuousDebug is not null)
        {
            ContinuousDebug.OnPlayContinuous -= _onContinuous;
        }

        if (ClipDebug is not null)
        {
            ClipDebug.OnPlayClip -= _onClip;
        }
    }

    private static string Flag(bool value) => value ? "True" : "False";
}
