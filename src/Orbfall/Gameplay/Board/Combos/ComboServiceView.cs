using Orbfall.Services.Audio;
using Orbfall.Services.Haptics;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>Plays a sound and a vibration for every new combo and every merge.</summary>
public sealed class ComboServiceView
{
    private readonly ComboServiceViewConfig _config;
    private readonly VibrationService _vibration;
    private readonly IAudioService _audio;

    /// <summary>Creates the view and listens to the combo service for the life of the scene.</summary>
    public ComboServiceView(ComboServiceViewConfig config, ComboService comboService, VibrationService vibration, IAudioService audio)
    {
        _config = config;
        _vibration = vibration;
        _audio = audio;
        comboService.MergeComboEvent += OnMerge;
        comboService.SpawnComboEvent += OnSpawn;
    }

    private void OnMerge(Combo first, Combo second)
    {
        _audio.Play(_config.MergeAudioId);
        _vibration.Play(_config.MergeVibrationId);
    }

    private void OnSpawn(Combo combo)
    {
        _audio.Play(_config.SpawnAudioId);
        _vibration.Play(_config.SpawnVibrationId);
    }
}
