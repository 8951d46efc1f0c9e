using Microsoft.Xna.Framework;

namespace Orbfall.Gameplay.Board.Borders;

/// <summary>A border's mesh: vertices in local units and three vertex indices per triangle.</summary>
public sealed record ShapeMesh(Vector3[] Vertices, int[] Triangles);
