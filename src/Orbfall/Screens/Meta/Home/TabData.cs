namespace Orbfall.Screens.Meta.Home;

/// <summary>One page of the home screen: its label, its navigation button and its page.</summary>
public sealed class TabData
{
    /// <summary>Creates an entry.</summary>
    public TabData(string screenName, NavigationBarButton button, Tab tab)
    {
        ScreenName = screenName;
        Button = button;
        Tab = tab;
    }

    /// <summary>The page's label; no code reads it.</summary>
    public string ScreenName { get; }

    /// <summary>The page's navigation button.</summary>
    public NavigationBarButton Button { get; }

    /// <summary>The page.</summary>
    public Tab Tab { get; }
}
