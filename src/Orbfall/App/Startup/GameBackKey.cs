using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Ui.Navigation;

namespace Orbfall.App.Startup;

/// <summary>
/// Gives the game scene's back-key handler its stacks: the game's, with the tutorials' above it, so the
/// key answers a tutorial's screen while one is up and the game's top screen otherwise.
/// </summary>
public sealed class GameBackKey : Component
{
    /// <summary>Receives both stacks and hands them to the handler on the same object.</summary>
    public void Construct(INavigation game, TutorialsManager tutorials)
    {
        ArgumentNullException.ThrowIfNull(tutorials);
        var handler = SceneObject.GetComponent<NavigationBackHandler>() ?? SceneObject.AddComponent<NavigationBackHandler>();
        handler.Initialize(game, tutorials.Navigation);
    }
}
