namespace Orbfall.Ui.Navigation;

/// <summary>A plain object that stands in the navigation for a screen view and drives it.</summary>
public interface IScreenController : IScreen
{
    /// <summary>The view the controller drives.</summary>
    IScreen? ScreenView { get; }

    /// <summary>The type of the view.</summary>
    Type ScreenType { get; }

    /// <summary>Hands the controller its view (refused with a log entry when it is of another type).</summary>
    void SetScreen(IScreen? screen);
}
