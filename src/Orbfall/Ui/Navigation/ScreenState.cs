namespace Orbfall.Ui.Navigation;

/// <summary>Where a screen stands in its lifecycle.</summary>
public enum ScreenState
{
    /// <summary>Created, never shown.</summary>
    None = 0,

    /// <summary>Visible, not interactive, not yet focused.</summary>
    Show = 1,

    /// <summary>Hidden (its object is inactive once the hide has finished).</summary>
    Hide = 2,

    /// <summary>Visible and the one the player works with.</summary>
    Focus = 3,

    /// <summary>Visible but not the one in use (under a popup, say).</summary>
    Blur = 4,
}
