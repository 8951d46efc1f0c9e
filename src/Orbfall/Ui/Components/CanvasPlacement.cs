using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Components;

/// <summary>
/// Puts a laid-out element on a canvas point so that it stays there: the move is written into its
/// anchored position, which the layout keeps, not only into its transform, which the next layout pass
/// would put back.
/// </summary>
public static class CanvasPlacement
{
    /// <summary>Moves the object's origin to the canvas point.</summary>
    public static void MoveTo(SceneObject target, Vector3 canvasPoint)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<RectTransform>() is not { } rect)
        {
            target.Transform.Position = canvasPoint;
            return;
        }

        rect.Refresh();
        var before = rect.Transform.LocalPosition;
        rect.Transform.Position = canvasPoint;
        var after = rect.Transform.LocalPosition;
        rect.AnchoredPosition += new Vector2(after.X - before.X, after.Y - before.Y);
    }

    /// <summary>
    /// Moves a laid-out element under another parent where it stands on the canvas now. Its rectangle
    /// is refreshed first, so a layout not yet applied is taken into account, and its anchored position
    /// is rewritten for the new parent, which would otherwise put it at its anchors there.
    /// </summary>
    public static void Reparent(SceneObject target, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(target);
        var rect = target.GetComponent<RectTransform>();
        rect?.Refresh();
        var place = target.Transform.Position;
        target.Transform.SetParent(parent, keepWorldPose: true);
        MoveTo(target, place);
    }
}
