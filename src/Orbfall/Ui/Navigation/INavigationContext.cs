namespace Orbfall.Ui.Navigation;

/// <summary>Registers a container's screen controllers with its navigation for as long as it lives.</summary>
public interface INavigationContext : IDisposable
{
}
