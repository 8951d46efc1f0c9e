using Microsoft.Xna.Framework;

namespace Orbfall.Gameplay.Board.Borders;

/// <summary>Extrudes a 2D outline into a closed mesh: a front face, a back face and the sides between them.</summary>
public static class ExtrudeSprite
{
    /// <summary>
    /// The mesh of an outline of n points: 2n vertices (the front ring at z = min(front, 0), then the
    /// back ring at z = max(back, 0)) and 2t + 6n indices (t those of the outline's triangulation):
    /// the front face, the back face wound the other way, then two side triangles per outline edge.
    /// </summary>
    public static ShapeMesh CreateMesh(IReadOnlyList<Vector2> poly, float frontDistance, float backDistance)
    {
        ArgumentNullException.ThrowIfNull(poly);
        var face = new Triangulator(poly).Triangulate();
        var n = poly.Count;
        var t = face.Length;
        var vertices = new Vector3[2 * n];
        var front = Math.Min(frontDistance, 0f);
        var back = Math.Max(backDistance, 0f);
        for (var i = 0; i < n; i++)
        {
            vertices[i] = new Vector3(poly[i], front);
            vertices[n + i] = new Vector3(poly[i], back);
        }

        var triangles = new int[(2 * t) + (6 * n)];
        Array.Copy(face, triangles, t);
        for (var i = 0; i < t; i += 3)
        {
            triangles[t + i] = n + face[i + 2];
            triangles[t + i + 1] = n + face[i + 1];
            triangles[t + i + 2] = n + face[i];
        }

        var k = 2 * t;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            triangles[k++] = i;
            triangles[k++] = j;
            triangles[k++] = n + i;
            triangles[k++] = j;
            triangles[k++] = n + j;
            triangles[k++] = n + i;
        }

        return new ShapeMesh(vertices, triangles);
    }
}
