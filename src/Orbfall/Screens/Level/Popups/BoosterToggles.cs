using Orbfall.Screens.Meta.Boosters;

namespace Orbfall.Screens.Level.Popups;

/// <summary>The pre-game booster toggles of a level popup, driven together in list order.</summary>
public sealed class BoosterToggles : List<OutGameBoosterButton>
{
    /// <summary>Redraws every toggle.</summary>
    public void UpdateState()
    {
        foreach (var toggle in this)
        {
            toggle.UpdateState();
        }
    }

    /// <summary>Binds every toggle and listens to its want of more uses.</summary>
    public void OnFocus(Action<string> notEnoughBooster)
    {
        foreach (var toggle in this)
        {
            toggle.OnFocus();
            toggle.NotEnoughBooster += notEnoughBooster;
        }
    }

    /// <summary>Releases what <see cref="OnFocus"/> bound.</summary>
    public void OnBlur(Action<string> notEnoughBooster)
    {
        foreach (var toggle in this)
        {
            toggle.OnBlur();
            toggle.NotEnoughBooster -= notEnoughBooster;
        }
    }

    /// <summary>Drops every selected booster from the pre-game selection.</summary>
    public void ForceUnselect()
    {
        foreach (var toggle in this)
        {
            toggle.ForceUnselect();
        }
    }
}
