namespace Orbfall.Screens.Level.Neighbours;

/// <summary>
/// A pre-game booster toggle as the level start and restart popups drive it: redraw, bind and
/// release its click, drop its booster from the selection, and ask for more when it has no uses left.
/// </summary>
public interface IPreGameBoosterToggle
{
    /// <summary>Raised with the toggle's add-offer id when a booster without uses is tapped.</summary>
    event Action<string>? NotEnoughBooster;

    /// <summary>Redraws the toggle for the booster's current state.</summary>
    void UpdateState();

    /// <summary>Binds the toggle's click.</summary>
    void OnFocus();

    /// <summary>Releases the toggle's click.</summary>
    void OnBlur();

    /// <summary>Removes the booster from the pre-game selection when it is selected.</summary>
    void ForceUnselect();
}
