using Orbfall.Core.FeatureInstallers;
using Orbfall.Debug.Cheats.View;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug;

/// <summary>Adds the development tools to the game scene: their installer joins the scene's feature installers, their canvas is built into it and the board gets the booster keys.</summary>
public static class DebugToolsScene
{
    /// <summary>Adds the tools to a game scene being built; nothing when the run has them off.</summary>
    public static void Add(Scene scene, DebugToolsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.Enabled)
        {
            return;
        }

        var features = scene.FindFirst<FeatureSceneInstaller>(includeInactive: true)
            ?? throw new InvalidOperationException($"The scene \"{scene.Name}\" has no feature installers to add the development tools to.");
        features.Installers.Add(new DebugToolsInstaller(settings));
        new CheatsPanelBuilder().Build(scene);

        // The booster keys grant a use to arm; they belong to the tools, never to a player's board.
        foreach (var root in scene.RootObjects)
        {
            if (root.Name == "Board")
            {
                root.AddComponent<Scenes.BoosterDevTools>();
            }
        }
    }
}
