namespace Orbfall.Ui.Navigation;

/// <summary>The steps a screen container calls back into its navigation.</summary>
public interface INavigationActions
{
    /// <summary>Refreshes the screen and its unfocused containers.</summary>
    void Update<T>(T screen) where T : IScreen;

    /// <summary>Focuses the screen's containers and then the screen.</summary>
    void Focus<T>(T screen, Action? callback) where T : IScreen;

    /// <summary>Blurs the screen and, when asked, its containers.</summary>
    void Blur<T>(T screen, bool blurParent, Action? callback) where T : IScreen;

    /// <summary>Shows (or refreshes), animates in and focuses the screen.</summary>
    void Show<T>(T screen, Action? callback) where T : IScreen;

    /// <summary>Blurs and hides the screen, refocusing the top when asked.</summary>
    void Pop<T>(T screen, bool focusCurrent) where T : IScreen;
}
