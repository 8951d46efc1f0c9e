namespace Orbfall.Ui.Navigation;

/// <summary>A controller of a view of type <typeparamref name="T"/>.</summary>
public interface IScreenController<T> : IScreenController
    where T : class, IScreen
{
    /// <summary>The view.</summary>
    T? Screen { get; }

    /// <summary>Hands the controller its view.</summary>
    void SetScreen(T? screen);
}
