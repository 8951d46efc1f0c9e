namespace Orbfall.Ui.Screens;

/// <summary>A sound a screen plays as it animates (a popup's whoosh); the audio service supplies the real ones.</summary>
public interface IScreenSound
{
    /// <summary>Plays the sound.</summary>
    void Play();
}
