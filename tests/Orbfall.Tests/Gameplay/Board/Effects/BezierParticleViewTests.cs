/*
 * Checks the points BuildPath lays out for a particle's curved flight: exact ends, and a bend
 * whose side follows the sign of the last argument.
 */
using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Tests.Gameplay.Board.Effects;

public sealed class BezierParticleViewTests
{
    [Fact]
    public void The_flight_bends_off_the_line_by_the_drawn_amounts_and_ends_on_the_target()
    {
        var view = new BezierParticleView();

        view.BuildPath(Vector3.Zero, new Vector3(2f, 0f, 0f), 0.5f, 0.25f, 1);

        var path = view.Path;
        // Twenty steps make 21 points, so index 10 is halfway, at X 1 of 2.
        Assert.Equal(21, path.Count);
        Assert.Equal(Vector3.Zero, path[0]);
        Assert.Equal(1f, path[10].X, 4);
        Assert.Equal(0.375f, path[10].Y, 4);
        Assert.Equal(new Vector3(2f, 0f, 0f), path[^1]);
    }

    [Fact]
    public void The_other_side_mirrors_the_bend()
    {
        var view = new BezierParticleView();

        view.BuildPath(Vector3.Zero, new Vector3(2f, 0f, 0f), 0.5f, 0.25f, -1);

        Assert.Equal(-0.375f, view.Path[10].Y, 4);
    }
}
