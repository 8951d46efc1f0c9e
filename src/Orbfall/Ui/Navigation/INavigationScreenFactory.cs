using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Navigation;

/// <summary>Makes screen instances from loaded templates.</summary>
public interface INavigationScreenFactory
{
    /// <summary>Makes a copy of the template under the parent and returns its component of the template component's type.</summary>
    ScreenAbstract CreateScreen(ScreenAbstract screenAsset, SceneTemplate template, SceneObject parent);
}
