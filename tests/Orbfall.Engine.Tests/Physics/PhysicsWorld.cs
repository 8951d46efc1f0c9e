/*
 * Gives the physics tests a running engine without a window, and short ways to create balls, boxes
 * and a cup in its scene. The constructor starts the host, loads the scene and then fetches the
 * physics service belonging to that scene, in that order because each needs the one before. Tests
 * add objects, call Steps to advance time, and dispose the world to shut the host down.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Physics;

/// <summary>A headless host with one empty scene and helpers to put bodies in it.</summary>
public sealed class PhysicsWorld : IDisposable
{
    public PhysicsWorld()
    {
        Host = new TestHost(TestHost.NoStartup);
        Scene = Host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("PhysicsTest", _ => { }));
        Physics = Host.Engine.Physics.For(Scene);
    }

    public TestHost Host { get; }

    public Scene Scene { get; }

    public PhysicsService Physics { get; }

    public PhysicsLayersConfig Layers => Physics.Layers;

    /// <summary>
    /// Layer and position are set before the components are added, so the body starts out in its
    /// final place. The body type is left at its default, under which the ball falls.
    /// </summary>
    public RigidBody Ball(Vector2 at, float radius = 0.3f, int layer = 0, string name = "Ball")
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var body = obj.AddComponent<RigidBody>();
        obj.AddComponent<CircleCollider>().Radius = radius;
        return body;
    }

    /// <summary>
    /// No RigidBody is added, so the box stays put as a fixed shape, and the collider is returned
    /// instead of a body.
    /// </summary>
    public BoxCollider Box(Vector2 center, Vector2 size, int layer = 0, bool trigger = false, string name = "Box")
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.LocalPosition = new Vector3(center, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A static U-shaped cup, 4 wide inside, walls 0.5 thick, floor top at y = 0.</summary>
    public PolygonCollider Cup()
    {
        var obj = Scene.CreateObject("Cup");
        var cup = obj.AddComponent<PolygonCollider>();
        // The outline runs anticlockwise from the lower left; the inner corners at (2, 0) and (-2,
        // 0) make it concave.
        cup.SetPath(new[]
        {
            new Vector2(-2.5f, -0.5f), new Vector2(2.5f, -0.5f), new Vector2(2.5f, 4f), new Vector2(2f, 4f),
            new Vector2(2f, 0f), new Vector2(-2f, 0f), new Vector2(-2f, 4f), new Vector2(-2.5f, 4f),
        });
        return cup;
    }

    /// <summary>
    /// Tests count on one fixed step per frame, so 60 stand for one second.
    /// </summary>
    public void Steps(int count) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}
