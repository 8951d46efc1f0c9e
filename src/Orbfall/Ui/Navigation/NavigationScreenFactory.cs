using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Navigation;

/// <summary>Makes screen copies without injection; each starts inactive.</summary>
public sealed class NavigationScreenFactory : INavigationScreenFactory
{
    /// <inheritdoc />
    public ScreenAbstract CreateScreen(ScreenAbstract screenAsset, SceneTemplate template, SceneObject parent)
        => ScreenTemplates.ComponentOf(ScreenTemplates.BuildInactive(template, parent), screenAsset);
}
