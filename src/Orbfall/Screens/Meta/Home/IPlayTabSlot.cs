namespace Orbfall.Screens.Meta.Home;

/// <summary>
/// A feature's component on the play tab: the tab focuses and blurs it together with itself, so it
/// binds its buttons only while the tab is in front.
/// </summary>
public interface IPlayTabSlot
{
    /// <summary>The play tab gained focus.</summary>
    void OnFocus();

    /// <summary>The play tab lost focus.</summary>
    void OnBlur();
}
