using Microsoft.Xna.Framework;

namespace Orbfall.Core.Helpers;

/// <summary>Vector shortcuts.</summary>
public static class VectorExtensions
{
    /// <summary>A copy of the vector with x replaced.</summary>
    public static Vector3 SetX(this Vector3 vector, float x) => new(x, vector.Y, vector.Z);
}
