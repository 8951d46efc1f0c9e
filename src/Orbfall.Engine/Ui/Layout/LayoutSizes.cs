using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Ui.Layout;

/// <summary>Reads the minimum, preferred and flexible size of an object on one axis (0 width, 1 height):
/// a layout element's own figure wins, otherwise the largest figure any component reports.</summary>
public static class LayoutSizes
{
    /// <summary>The smallest size.</summary>
    public static float Min(SceneObject obj, int axis) => Read(obj, axis, 0);

    /// <summary>The wanted size, never below the minimum.</summary>
    public static float Preferred(SceneObject obj, int axis) => MathF.Max(Min(obj, axis), Read(obj, axis, 1));

    /// <summary>The share of spare room.</summary>
    public static float Flexible(SceneObject obj, int axis) => Read(obj, axis, 2);

    private static float Read(SceneObject obj, int axis, int kind)
    {
        var best = 0f;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutSource source || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            var value = (axis, kind) switch
            {
                (0, 0) => source.MinWidth,
                (0, 1) => source.PreferredWidth,
                (0, _) => source.FlexibleWidth,
                (_, 0) => source.MinHeight,
                (_, 1) => source.PreferredHeight,
                _ => source.FlexibleHeight,
            };
            if (source is LayoutElement && value >= 0f)
            {
                return value;
            }

            best = MathF.Max(best, value);
        }

        return best;
    }
}
