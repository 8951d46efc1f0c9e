/*
 * Checks the way from an outline of points to a wall on the board. The pure geometry is tested
 * first, with no scene: extrusion into a mesh, ear cutting into triangles and the search for
 * outlines that cannot be walls. Two tests then put the same steps together in a board fixture,
 * where a border shape hands its points to a collider and its meshes to renderers, or switches the
 * collider off and logs the fault. The last test samples a curve into an outline and feeds it back
 * to the outline check.
 */
using Microsoft.Xna.Framework;
using Newtonsoft.Json;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Borders;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Borders;

public sealed class BorderShapeTests
{
    private static readonly Vector2[] UnitSquare = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };

    // Edges 0 and 2 cross in the middle: a bow tie (its two halves cancel out to no area).
    private static readonly Vector2[] BowTie = { new(0, 0), new(2, 2), new(2, 0), new(0, 2) };

    // Edges 1 and 3 cross: a lopsided bow tie that still has area.
    private static readonly Vector2[] Crossed = { new(0, 0), new(4, 0), new(0, 2), new(2, 2) };

    /// <summary>
    /// The counts follow from n = 4 points: two rings give 2 × 4 = 8 vertices, and 2 front, 2 back
    /// and 4 × 2 side triangles give 12 × 3 = 36 indices.
    /// </summary>
    [Fact]
    public void A_unit_square_extrudes_to_eight_vertices_two_faces_of_two_triangles_and_eight_side_triangles()
    {
        var mesh = ExtrudeSprite.CreateMesh(UnitSquare, -0.5f, 0.5f);

        Assert.Equal(8, mesh.Vertices.Length);
        Assert.Equal(36, mesh.Triangles.Length);
        // The front ring fills the first n vertices and the back ring the next n, so a back vertex
        // is its front partner's index plus 4. The index checks below depend on this layout.
        Assert.All(mesh.Vertices[..4], v => Assert.Equal(-0.5f, v.Z));
        Assert.All(mesh.Vertices[4..], v => Assert.Equal(0.5f, v.Z));

        // Front face: the triangulation; back face: the same triangles on the back ring, wound the other way.
        var front = mesh.Triangles[..6];
        var back = mesh.Triangles[6..12];
        Assert.All(front, i => Assert.InRange(i, 0, 3));
        for (var t = 0; t < 6; t += 3)
        {
            Assert.Equal(new[] { front[t + 2] + 4, front[t + 1] + 4, front[t] + 4 }, back[t..(t + 3)]);
        }

        // Sides: (i, j, n + i) and (j, n + j, n + i) per edge.
        Assert.Equal(new[] { 0, 1, 4, 1, 5, 4 }, mesh.Triangles[12..18]);
        // The last edge closes the ring: with i = 3 and n = 4, j wraps round to 0, which gives (3,
        // 0, 7) and (0, 4, 7). An unwrapped j of 4 would point into the back ring.
        Assert.Equal(new[] { 3, 0, 7, 0, 4, 7 }, mesh.Triangles[30..36]);
    }

    [Fact]
    public void Distances_on_the_wrong_side_of_zero_are_clamped_so_both_faces_lie_at_zero()
    {
        // The front distance may not go above zero nor the back one below it, so 1 and -1 both
        // become 0 and the mesh is flat instead of inside out.
        var mesh = ExtrudeSprite.CreateMesh(UnitSquare, 1f, -1f);

        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.Z));
    }

    [Fact]
    public void An_outline_of_two_points_has_no_face_but_still_gets_its_sides()
    {
        var mesh = ExtrudeSprite.CreateMesh(new[] { new Vector2(0, 0), new Vector2(1, 0) }, -1f, 1f);

        Assert.Equal(4, mesh.Vertices.Length);
        // Two points still count as two edges, 0 to 1 and 1 back to 0, with two triangles each.
        // The first six indices are the first edge's, the last six the closing edge's.
        Assert.Equal(new[] { 0, 1, 2, 1, 3, 2, 1, 0, 3, 0, 2, 3 }, mesh.Triangles);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_simple_outline_in_either_winding_is_cut_whole_into_clockwise_triangles(bool reversed)
    {
        // An L shape: concave, so the ear search has to skip a corner.
        var l = new List<Vector2> { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };
        // Reversing the list flips the outline's winding, yet the triangles must come out
        // clockwise either way.
        if (reversed)
        {
            l.Reverse();
        }

        var triangulator = new Triangulator(l);
        var indices = triangulator.Triangulate();

        Assert.True(triangulator.IsComplete);
        // A simple polygon of n corners is cut into n - 2 triangles, so the six corners here give
        // 4 triangles and 12 indices.
        Assert.Equal(3 * (l.Count - 2), indices.Length);
        var area = 0f;
        for (var t = 0; t < indices.Length; t += 3)
        {
            // The indices refer to the list as it was passed in, so they are looked up in l after
            // any reversal. Area is negative for a clockwise triangle, which is why the sum below
            // subtracts it.
            var signed = Triangulator.Area(new[] { l[indices[t]], l[indices[t + 1]], l[indices[t + 2]] });
            Assert.True(signed < 0f, $"triangle {t / 3} is not clockwise");
            area -= signed;
        }

        // The L is a 2 × 1 bar with a 1 × 1 block on top, so 3 in all. A triangle missing or lying
        // outside the shape would change the sum.
        Assert.Equal(3f, area, 4);
    }

    [Fact]
    public void A_self_intersecting_outline_gives_up_with_the_triangles_found_so_far_and_is_named_as_crossing()
    {
        var triangulator = new Triangulator(BowTie);
        var indices = triangulator.Triangulate();

        Assert.False(triangulator.IsComplete);
        // Four points need two triangles, or 6 indices. One ear is cut before the search gets
        // stuck, so callers have to ask IsComplete and not rely on a non-empty result.
        Assert.Equal(3, indices.Length);
        // The bow tie crosses itself too, but the missing area is what gets reported. Testing the
        // crossing message therefore needs the lopsided outline, whose signed area is 2.
        Assert.Contains("no area", BorderOutline.FindProblem(BowTie), StringComparison.Ordinal);
        Assert.Contains("edge 1 (points 1 to 2) crosses edge 3 (points 3 to 0)", BorderOutline.FindProblem(Crossed), StringComparison.Ordinal);
        Assert.Empty(new Triangulator(new[] { Vector2.Zero, Vector2.One }).Triangulate());
    }

    /// <summary>
    /// In the third case point 3, at (2, 0), lies on edge 0 from (0, 0) to (4, 0). Merely touching
    /// another edge is thus reported as crossing.
    /// </summary>
    [Theory]
    [InlineData("[[0, 0], [1, 0]]", "needs at least 3")]
    [InlineData("[[0, 0], [1, 1], [2, 2]]", "no area")]
    [InlineData("[[0, 0], [4, 0], [4, 1], [2, 0], [0, 1]]", "crosses")]
    public void Outlines_that_cannot_be_walls_are_named(string points, string expected)
    {
        var outline = JsonConvert.DeserializeObject<List<float[]>>(points)!.Select(p => new Vector2(p[0], p[1])).ToList();

        Assert.Contains(expected, BorderOutline.FindProblem(outline), StringComparison.Ordinal);
    }

    [Fact]
    public void A_border_builds_its_collider_and_front_facing_mesh_and_a_ball_rests_on_it()
    {
        using var board = new BoardFixture();
        var wall = board.Scene.CreateObject("Wall");
        // The wall stays inactive while its parts are added and set, so the shape does not come to
        // life before its points and rim renderer are there.
        wall.SetActive(false);
        wall.Layer = board.Host.Engine.Physics.Layers.NameToLayer("Border");
        wall.Transform.Position = new Vector3(0f, 2f, 0f);
        var collider = wall.AddComponent<PolygonCollider>();
        var fill = wall.AddComponent<MeshRenderer>();
        var rim = wall.CreateChild("Rim").AddComponent<MeshRenderer>();
        var shape = wall.AddComponent<BorderShape>();
        shape.OutlineRenderer = rim;

        // A V-shaped cup, open at the top, 4 wide.
        shape.Points = new List<Vector2> { new(-2, 2), new(-1.8f, 2), new(0, 0.2f), new(1.8f, 2), new(2, 2), new(0, 0) };
        board.Container.InjectObject(wall);
        wall.SetActive(true);

        Assert.Null(shape.Problem);
        Assert.True(collider.Enabled);
        // The path equals the points as given, without the wall's position added, so the outline
        // is in the wall's local space.
        Assert.Equal(shape.Points, collider.Path);
        // Six points give 6 - 2 = 4 face triangles for the fill, with no back face, and 6 edges ×
        // 2 = 12 side triangles for the rim.
        Assert.Equal(4, fill.TriangleCount);
        Assert.Equal(12, rim.TriangleCount);

        var ball = board.Ball(BallRed, 0f, 5f);
        board.Settle(120);
        // The cup's inner tip is at local 0.2 on a wall at height 2, so world 2.2. A resting ball
        // has its centre above that; a lower one would have fallen through.
        Assert.InRange(ball.Transform.Position.Y, 2.2f, 3f);
    }

    [Fact]
    public void A_border_crossing_itself_leaves_its_collider_off_and_logs_the_wall()
    {
        using var board = new BoardFixture();
        var wall = board.Scene.CreateObject("Wall");
        wall.SetActive(false);
        var collider = wall.AddComponent<PolygonCollider>();
        var fill = wall.AddComponent<MeshRenderer>();
        var shape = wall.AddComponent<BorderShape>();
        shape.Points = Crossed.ToList();
        // Activation comes before injection here, the reverse of the test above, and the fault
        // must still reach the log.
        wall.SetActive(true);
        board.Container.InjectObject(wall);

        Assert.NotNull(shape.Problem);
        Assert.False(collider.Enabled);
        Assert.Equal(0, fill.TriangleCount);
        Assert.Contains(board.Host.Log.Entries, e => e.Message.Contains("Border: Wall: edge 1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_designers_curve_samples_to_an_outline_straight_edges_by_their_corners_and_curves_within_the_tolerance()
    {
        var square = JsonConvert.DeserializeObject<BorderCurve>(
            """{"corners": [{"point": [0, 0]}, {"point": [2, 0]}, {"point": [2, 2]}, {"point": [0, 2]}]}""",
            new Orbfall.Engine.Content.VectorJsonConverter())!;
        // Corners without handles are joined by straight edges, which add no points of their own,
        // and the first corner is not repeated at the end.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2), new Vector2(0, 2) }, square.Sample());

        // A circle of radius 1 from four Bezier arcs (handle length 0.5523).
        const float k = 0.5523f;
        // Handles are given as positions, not as offsets from their corner: the arc from (1, 0) to
        // (0, 1) uses Out (1, k) and In (k, 1).
        var circle = new BorderCurve
        {
            Steps = 64,
            Tolerance = 0.002f,
            Corners =
            {
                new() { Point = new(1, 0), In = new(1, -k), Out = new(1, k) },
                new() { Point = new(0, 1), In = new(k, 1), Out = new(-k, 1) },
                new() { Point = new(-1, 0), In = new(-1, k), Out = new(-1, -k) },
                new() { Point = new(0, -1), In = new(-k, -1), Out = new(k, -1) },
            },
        };
        var outline = circle.Sample();

        // By geometry, a chord straying 0.002 from a unit circle spans about 0.126 radians, so
        // some 50 points go round it, well inside this range.
        Assert.InRange(outline.Count, 16, 64);
        Assert.All(outline, p => Assert.Equal(1f, p.Length(), 2));
        Assert.Null(BorderOutline.FindProblem(outline));
    }
}
