namespace Orbfall.Ui.Navigation;

/// <summary>A controller whose view is a screen container.</summary>
public interface IScreenContainerController<T> : IScreenController<T>, IScreenContainer
    where T : class, IScreenContainer
{
}
