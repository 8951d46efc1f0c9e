/*
 * Assembles a test piece on the scene object it is given: body, collider, gate and actor go on the
 * root, the sprite and its ActorModel on a child. The gate and the actor are pointed at the same
 * ActorModel, so both work on one visual. The layer is looked up once, in the constructor, and put
 * on each root built.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;

namespace Orbfall.Tests.Gameplay.Board;

/// <summary>A ball-sized obstacle whose gate accepts matches.</summary>
internal sealed class ObstacleTemplates : ITemplateBuilder
{
    public const string Key = "test/obstacle";
    public const ActorType Kind = ActorType.BoxStage1;
    private readonly int _layer;

    public ObstacleTemplates(PhysicsLayersConfig layers) => _layer = layers.NameToLayer("Ball");

    public IReadOnlyList<string> Keys { get; } = new[] { Key };

    /// <summary>
    /// The key is not read, because Keys offers just one.
    /// </summary>
    public void Build(string key, SceneObject root)
    {
        root.Layer = _layer;
        root.AddComponent<RigidBody>();
        root.AddComponent<CircleCollider>().Radius = BallTemplates.Radius;
        var gate = root.AddComponent<InteractComponent>();
        // Combo is accepted next to Match, so blasts can hit the obstacle too.
        gate.InteractType = InteractType.Match | InteractType.Combo;
        var model = root.CreateChild("Model");
        var renderer = model.AddComponent<SpriteRenderer>();
        renderer.Size = new Vector2(0.7f);
        var actorModel = model.AddComponent<ActorModel>();
        gate.ActorModel = actorModel;
        var obstacle = root.AddComponent<TestObstacle>();
        obstacle.ActorType = Kind;
        obstacle.InteractComponent = gate;
        obstacle.ActorModel = actorModel;
    }
}
