using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Navigation;

/// <summary>Builds screen copies that start inactive, so nothing on them wakes before the screen is shown.</summary>
internal static class ScreenTemplates
{
    /// <summary>Builds a copy of the template under the parent, inactive, and returns its root.</summary>
    public static SceneObject BuildInactive(SceneTemplate template, SceneObject parent)
    {
        var root = parent.Scene.CreateObject(template.Key, parent);
        root.SetActive(false);
        template.Builder.Build(template.Key, root);
        return root;
    }

    /// <summary>The copy's component of the template component's type.</summary>
    public static ScreenAbstract ComponentOf(SceneObject root, ScreenAbstract screenAsset)
        => root.Components.FirstOrDefault(c => c.GetType() == screenAsset.GetType()) as ScreenAbstract
            ?? throw new InvalidOperationException($"Screen template \"{root.Name}\" built no {screenAsset.GetType().Name} on its root.");
}
