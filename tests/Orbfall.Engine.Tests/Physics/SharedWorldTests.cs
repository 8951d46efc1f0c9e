/*
 * Prepares an extension host for the scene name "Level", loads a scene of that name, and checks
 * that its floor carries a ball made in the host's world. Unloading the scene must take the floor
 * away, and a later "Level" must not get the host's physics service again.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class SharedWorldTests
{
    [Fact]
    public void A_scene_loaded_with_a_host_plays_in_the_host_world_and_its_walls_go_with_it()
    {
        using var world = new PhysicsWorld();
        var scenes = world.Host.Engine.Scenes;
        scenes.PrepareExtensionHost("Level", world.Scene);
        var level = scenes.LoadScene(new DelegateSceneBuilder("Level", s =>
        {
            var floor = s.CreateObject("Floor");
            floor.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            // The floor's top lies at -1 + 0.25 = -0.75, so the range checked below puts the
            // ball's centre 0.25 to 0.45 above it.
            floor.AddComponent<BoxCollider>().Size = new Vector2(10f, 0.5f);
        }), LoadSceneMode.Additive);
        var ball = world.Ball(Vector2.Zero);
        world.Host.RunFrames(90);

        Assert.Same(world.Physics, level.GetExtension<PhysicsService>());
        Assert.InRange(ball.Transform.Position.Y, -0.5f, -0.3f);

        scenes.UnloadScene(level);
        world.Host.RunFrames(60);

        Assert.True(ball.Transform.Position.Y < -2f);
        Assert.NotSame(world.Physics, scenes.LoadScene(new DelegateSceneBuilder("Level", _ => { }), LoadSceneMode.Additive).GetExtension<PhysicsService>());
    }
}
