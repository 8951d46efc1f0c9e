namespace Orbfall.Ui.Buttons;

/// <summary>Plays a haptic effect by id for a button's haptic step (the haptics service's face to the buttons).</summary>
public interface ITransitionHaptics
{
    /// <summary>Plays the effect.</summary>
    void Play(string vibrationId);
}
