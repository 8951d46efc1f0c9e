using Orbfall.Services.Audio;

namespace Orbfall.Ui.Buttons;

/// <summary>Plays a sound when the state is entered by a run (silent when jumped to).</summary>
public sealed class AudioSubTransition : SubTransition
{
    private IAudioService? _audioService;

    /// <summary>The sound's id.</summary>
    public string AudioId { get; set; } = string.Empty;

    /// <summary>Receives the audio service, when the container has one.</summary>
    public void Construct(IAudioService? audioService = null) => _audioService = audioService;

    /// <inheritdoc />
    public override ValueTask Play(CancellationToken token)
    {
        _audioService?.Play(AudioId);
        return default;
    }

    /// <inheritdoc />
    public override void RewindToLastFrame()
    {
    }

    /// <inheritdoc />
    public override void RewindToFirstFrame()
    {
    }
}
