namespace Orbfall.Ui.Navigation;

/// <summary>
/// Animates a screen in and out. The navigation waits for the callback: a screen is focused only
/// after its show animation reports completion and deactivated only after its hide animation does.
/// </summary>
public interface IScreenAnimation
{
    /// <summary>Plays the show animation and then invokes the callback.</summary>
    void AnimationShow(Action? callback);

    /// <summary>Plays the hide animation and then invokes the callback.</summary>
    void AnimationHide(Action? callback);
}
