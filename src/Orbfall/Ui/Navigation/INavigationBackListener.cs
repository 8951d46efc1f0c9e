namespace Orbfall.Ui.Navigation;

/// <summary>A screen that decides what the back key does while it is on top.</summary>
public interface INavigationBackListener
{
    /// <summary>Returns true to let the back key pop the screen.</summary>
    bool BackHandler();
}
