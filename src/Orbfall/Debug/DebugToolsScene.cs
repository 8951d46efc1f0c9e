using Orbfall.Core.FeatureInstallers;
using Orbfall.Debug.Cheats.View;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug;

/// <summary>Adds the development tools to the game scene: their installer joins the scene's feature installers and their canvas is built into it.</summary>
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
    }
}
