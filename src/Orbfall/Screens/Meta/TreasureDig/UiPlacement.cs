using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// Places interface objects by world position so the place sticks: a rectangle recomputes its
/// position from its anchors whenever its parent changes, so the anchored position is set to match.
/// </summary>
public static class UiPlacement
{
    /// <summary>Moves <paramref name="target"/> under <paramref name="parent"/> without moving it on screen.</summary>
    public static void MoveKeepingPlace(SceneObject target, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = target.Transform.Position;
        target.SetParent(parent, keepWorldPose: true);
        PlaceAt(target, world);
    }

    /// <summary>Puts <paramref name="target"/> at a world position, through its anchored position when it has a rectangle.</summary>
    public static void PlaceAt(SceneObject target, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<RectTransform>() is not { } rect)
        {
            target.Transform.Position = world;
            return;
        }

        rect.Refresh();
        var now = target.Transform.Position;
        var scale = target.Parent?.Transform.LossyScale ?? Vector3.One;
        rect.AnchoredPosition += new Vector2((world.X - now.X) / NonZero(scale.X), (world.Y - now.Y) / NonZero(scale.Y));
        rect.Refresh();
    }

    private static float NonZero(float value) => MathF.Abs(value) < 1e-4f ? 1f : value;
}
