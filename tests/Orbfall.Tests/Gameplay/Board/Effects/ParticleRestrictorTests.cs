/*
 * Checks that a ParticleRestrictor on a trigger collider removes the particles that reach it and
 * leaves others alone. Two balls burst, one inside the trigger and one far away, and their effects
 * are compared two frames later.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Effects;

public sealed class ParticleRestrictorTests
{
    [Fact]
    public void Particles_that_reach_a_restrictor_vanish_and_others_fly_on()
    {
        using var board = new BoardFixture();
        var wall = board.Scene.CreateObject("Restrictor");
        wall.Transform.LocalPosition = new Vector3(-3f, 1f, 0f);
        var box = wall.AddComponent<BoxCollider>();
        // Centred at X -3, the box spans -3.5 to -2.5: the near ball bursts inside it, the far one
        // six units away.
        box.Size = new Vector2(1f, 1f);
        box.IsTrigger = true;
        wall.AddComponent<ParticleRestrictor>();
        board.Container.InjectObject(wall);
        var near = board.Ball(BallRed, -3f, 1f);
        var far = board.Ball(BallBlue, 3f, 1f);
        near.Burst(false, true);
        far.Burst(false, true);
        var effects = board.Pool.GetActiveObjects<ParticleView>();
        Assert.Equal(2, effects.Count);

        board.Host.RunFrames(2);

        // The near ball burst first, so its effect is expected first in the list.
        var nearSystem = effects[0].MainParticleSystem!;
        var farSystem = effects[1].MainParticleSystem!;
        Assert.Equal(0, nearSystem.ParticleCount);
        // Emission must end too, or new particles would replace the removed ones.
        Assert.False(nearSystem.IsEmitting);
        Assert.True(farSystem.ParticleCount > 0);
    }
}
