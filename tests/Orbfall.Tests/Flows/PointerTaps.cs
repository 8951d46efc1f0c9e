using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>A player's taps through the real pointer at an element's point on screen.</summary>
internal static class PointerTaps
{
    /// <summary>The canvas centre of an element, after the layout pass.</summary>
    public static Vector2 CentreOf(TestHost host, SceneObject element)
    {
        host.Engine.Ui.UpdateLayout();
        var rect = element.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{element.Name} has no rectangle.");
        return rect.CanvasBounds().Center;
    }

    /// <summary>Whether a tap at the element's centre would land on it (or on one of its children).</summary>
    public static bool Reaches(TestHost host, SceneObject element)
    {
        var hit = host.Engine.Ui.Raycast(CentreOf(host, element))?.SceneObject;
        for (var at = hit; at is not null; at = at.Parent)
        {
            if (at == element)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Presses and releases at the element's centre.</summary>
    public static void Tap(TestHost host, SceneObject element) => TapCanvas(host, CentreOf(host, element));

    /// <summary>Presses and releases at a canvas point.</summary>
    public static void TapCanvas(TestHost host, Vector2 canvasPoint) => host.TapScreen(Canvas.CanvasToScreen(canvasPoint));
}
