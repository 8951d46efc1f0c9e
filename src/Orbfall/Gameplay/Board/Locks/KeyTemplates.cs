using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Board.Locks;

/// <summary>The key piece: a dynamic capsule on the ball layer whose gate takes every effect but a match.</summary>
public sealed class KeyTemplates : ITemplateBuilder
{
    /// <summary>The key's template key.</summary>
    public const string Key = "board/Key";

    private readonly int _ballLayer;

    /// <summary>Creates the builder; the key goes on the "Ball" layer so blasts and boosters find it.</summary>
    public KeyTemplates(PhysicsLayersConfig layers) => _ballLayer = Math.Max(layers.NameToLayer("Ball"), 0);

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { Key };

    /// <summary>Puts the key into a spawn table's template map.</summary>
    public static void AddTemplates(SpawnActorConfig spawn)
    {
        spawn.Map.Keys[ActorType.Key] = Key;
        spawn.Map.Dependencies.Add(Chains.ChainGenerator.DefaultLinkKey);
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        root.Layer = _ballLayer;
        var body = root.AddComponent<RigidBody>();
        body.LinearDrag = 0.05f;
        body.AngularDrag = 0.5f;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Size = new Vector2(0.8f, 0.36f);
        collider.Friction = 0.4f;
        collider.Bounciness = 0.05f;
        var joint = root.AddComponent<FixedJoint>();
        joint.Enabled = false;

        var gate = root.AddComponent<InteractComponent>();
        gate.InteractType = InteractType.Combo | InteractType.TriggerArea | InteractType.Custom | InteractType.Booster;

        var model = root.CreateChild("Model");
        model.Layer = _ballLayer;
        model.Transform.LocalScale = new Vector3(0.82f / 1.28f);
        model.AddComponent<SpriteRenderer>().OrderInLayer = 10;
        model.AddComponent<CatalogSprite>().SpriteKey = "piece_key";
        var actorModel = model.AddComponent<ActorModel>();

        var piece = root.AddComponent<Key>();
        piece.ActorType = ActorType.Key;
        piece.ActorModel = actorModel;
        piece.InteractComponent = gate;
        piece.FixedJoint = joint;
        gate.ActorModel = actorModel;

        BoardEffectTemplates.AddBurstViews(root, piece, ActorType.BallNeutral);
    }
}
