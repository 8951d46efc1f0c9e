using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Navigation;

/// <summary>Lookups on a screen's scene object shared by the lifecycle steps.</summary>
internal static class ScreenObjects
{
    /// <summary>The first component of the object that animates the screen, or null.</summary>
    public static IScreenAnimation? FindAnimation(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IScreenAnimation animation && !components[i].IsDestroyed)
            {
                return animation;
            }
        }

        return null;
    }
}
