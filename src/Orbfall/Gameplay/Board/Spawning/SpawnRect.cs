using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>An axis-aligned rectangle centred on its object, from which random points are drawn.</summary>
public sealed class SpawnRect : Component
{
    private IRandomService? _random;

    /// <summary>Width and height.</summary>
    public Vector2 RectSize { get; set; }

    /// <summary>Receives the random service.</summary>
    public void Construct(IRandomService random) => _random = random;

    /// <summary>A uniform point inside the rectangle (edges included), z 0.</summary>
    public Vector3 GetPosition()
    {
        var c = Transform.Position;
        var half = RectSize / 2f;
        var x = _random?.Range(c.X - half.X, c.X + half.X) ?? c.X;
        var y = _random?.Range(c.Y - half.Y, c.Y + half.Y) ?? c.Y;
        return new Vector3(x, y, 0f);
    }

    /// <summary>Whether a point lies inside (edges included; z ignored).</summary>
    public bool IsInside(Vector3 position)
    {
        var c = Transform.Position;
        var half = RectSize / 2f;
        return position.X >= c.X - half.X && position.X <= c.X + half.X && position.Y >= c.Y - half.Y && position.Y <= c.Y + half.Y;
    }
}
