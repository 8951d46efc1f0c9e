using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.TestKit;

namespace Orbfall.Tests.Gameplay.Board.Matching;

/// <summary>
/// What the player sees is what the match service groups: on a settled shipped level, every two
/// balls whose drawn circles touch (within one pixel of the 1080 × 1920 screen) are in contact for
/// the group search, whatever angle each ball has rolled to.
/// </summary>
public sealed class TouchingBallsTests
{
    // The ball art's circle: its radius as a share of the 128 px sprite (1.28 units at 100 px a unit).
    private const float ArtRadius = 0.43f * 1.28f;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 7)]
    [InlineData(3, 2)]
    [InlineData(10, 3)]
    [InlineData(21, 5)]
    [InlineData(52, 4)]
    public void Balls_drawn_touching_are_in_contact_for_the_match_service(int number, int seed)
    {
        using var host = new TestHost(seed: seed);
        var (_, container) = LevelSceneRun.OpenToTouches(host, number);
        host.RunFrames(180);

        var balls = new List<BallAbstract>();
        container.Resolve<IPool>().GetActiveObjects(balls);
        balls.RemoveAll(b => !b.IsLive || b.ContactCollider is null || b.ActorModel is null);
        var camera = host.Engine.Render.MainCamera!;
        var pixel = Vector2.Distance(camera.ScreenToWorld(Vector2.Zero), camera.ScreenToWorld(Vector2.UnitX));
        var contacts = new List<Collider>();
        var missing = new List<string>();
        var pairs = 0;
        for (var i = 0; i < balls.Count; i++)
        {
            var (a, ra) = Drawn(balls[i]);
            balls[i].ContactCollider!.GetContacts(contacts);
            for (var j = i + 1; j < balls.Count; j++)
            {
                var (b, rb) = Drawn(balls[j]);
                if (Vector2.Distance(a, b) > ra + rb + pixel)
                {
                    continue;
                }

                pairs++;
                if (!contacts.Contains(balls[j].ContactCollider!))
                {
                    missing.Add($"{balls[i].ActorType} at {a} and {balls[j].ActorType} at {b}: drawn gap {(Vector2.Distance(a, b) - ra - rb) / pixel:0.00} px, bodies {Vector2.Distance(balls[i].Transform.Position2D, balls[j].Transform.Position2D):0.0000} apart");
                }
            }
        }

        Assert.True(pairs > 20, $"only {pairs} touching pairs among {balls.Count} balls");
        Assert.True(missing.Count == 0, $"{missing.Count} of {pairs} drawn-touching pairs are not in contact:\n" + string.Join("\n", missing.Take(10)));
    }

    // The drawn circle: the art's circle centre (a little above the sprite's middle) carried through the model's pose.
    private static (Vector2 Centre, float Radius) Drawn(BallAbstract ball)
    {
        var model = ball.ActorModel!.Transform;
        var centre = model.TransformPoint(new Vector3(0f, BallTemplates.ArtRise, 0f));
        var radius = ArtRadius * (ball.ActorType.ToString().EndsWith("Magic", StringComparison.Ordinal) ? 0.40f / 0.43f : 1f) * model.LossyScale.X;
        return (new Vector2(centre.X, centre.Y), radius);
    }
}
