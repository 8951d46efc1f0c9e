using Microsoft.Xna.Framework;

namespace Orbfall.Gameplay.Board.Blasts;

/// <summary>A line an arrow blast sweeps along. The numbers are stored in templates, so they never change.</summary>
public enum ArrowDirection
{
    HorizontalLeft = 0,
    HorizontalRight = 1,
    VerticalUp = 2,
    VerticalDown = 3,
}

/// <summary>The unit vectors of the arrow lines.</summary>
public static class ArrowDirectionExtensions
{
    /// <summary>The direction's unit vector; zero for a value that names no line.</summary>
    public static Vector2 ToVector(this ArrowDirection direction) => direction switch
    {
        ArrowDirection.HorizontalLeft => new Vector2(-1f, 0f),
        ArrowDirection.HorizontalRight => new Vector2(1f, 0f),
        ArrowDirection.VerticalUp => new Vector2(0f, 1f),
        ArrowDirection.VerticalDown => new Vector2(0f, -1f),
        _ => Vector2.Zero,
    };
}
