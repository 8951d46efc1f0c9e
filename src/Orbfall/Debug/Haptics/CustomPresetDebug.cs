using Orbfall.Services.Haptics;

namespace Orbfall.Debug.Haptics;

/// <summary>Plays one of the game's configured vibrations through the vibration service, so only while haptics are on and under its priority rule.</summary>
public sealed class CustomPresetDebug : HapticsListPanel
{
    private VibrationService? _vibrationService;
    private string[] _vibrationIds = Array.Empty<string>();
    private int _selectedClipIndex;

    /// <summary>The ids offered (taken once, when the panel received the service).</summary>
    public IReadOnlyList<string> VibrationIds => _vibrationIds;

    /// <summary>Receives the vibration service and takes the configured ids of that moment.</summary>
    public void Construct(VibrationService vibrationService)
    {
        _vibrationService = vibrationService;
        _vibrationIds = vibrationService.Config.GetVibrationIds().ToArray();
    }

    /// <inheritdoc />
    public override void Play()
    {
        if (_vibrationService is not null && _selectedClipIndex >= 0 && _selectedClipIndex < _vibrationIds.Length)
        {
            _vibrationService.Play(_vibrationIds[_selectedClipIndex]);
        }
    }

    /// <inheritdoc />
    protected override IReadOnlyList<string> Names() => _vibrationIds;

    /// <inheritdoc />
    protected override void Select(int index) => _selectedClipIndex = index;
}
