namespace Orbfall.Ui.Navigation;

/// <summary>Binding identifiers of the navigation stacks that are not the container's default one.</summary>
public static class NavigationStackIds
{
    /// <summary>The tutorial stack of the tutorial sub-container.</summary>
    public const string Tutorials = "Tutorials";
}
