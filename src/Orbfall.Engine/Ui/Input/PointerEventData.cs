using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Ui.Input;

/// <summary>The pointer as UI handlers see it; positions are in canvas space (y up).</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's id from the input service.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches turned this frame (positive away from the player).</summary>
    public float Scroll { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Whether the pointer is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether a drag is in progress (a click is then no longer possible).</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The object the raycast hit this frame, or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>Seconds since the previous frame, unscaled (drag velocities use it).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds the held pointer has not moved (0 while it moves).</summary>
    public float StillTime { get; internal set; }

    /// <summary>
    /// Whether the held pointer has rested long enough that a drag's speed counts as zero, so a
    /// release after a pause flings nothing.
    /// </summary>
    public bool IsResting => StillTime >= RestSeconds;

    /// <summary>Seconds without movement after which a held pointer is resting.</summary>
    public const float RestSeconds = 0.1f;

    /// <summary>The number of pointers on the screen.</summary>
    public int TouchCount { get; internal set; }
}
