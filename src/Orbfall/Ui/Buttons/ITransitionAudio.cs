namespace Orbfall.Ui.Buttons;

/// <summary>Plays a sound by id for a button's sound step (the audio service's face to the buttons).</summary>
public interface ITransitionAudio
{
    /// <summary>Plays the sound.</summary>
    void Play(string audioId);
}
