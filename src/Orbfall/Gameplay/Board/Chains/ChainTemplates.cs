using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Chains;

/// <summary>The pooled chain link: a horizontal capsule on the chain layer with a fixed joint and its look on a child.</summary>
public sealed class ChainTemplates : ITemplateBuilder
{
    /// <summary>The link's size along its own x axis (the capsule's width).</summary>
    public const float LinkSize = 0.5f;

    /// <summary>The two shipped link looks, used in turn.</summary>
    public static readonly string[] LinkSprites = { "chain_link_a", "chain_link_b" };

    private readonly int _chainLayer;

    /// <summary>Creates the builder; links go on the "Chain" layer.</summary>
    public ChainTemplates(PhysicsLayersConfig layers) => _chainLayer = Math.Max(layers.NameToLayer("Chain"), 0);

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { ChainGenerator.DefaultLinkKey };

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        root.Layer = _chainLayer;
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.05f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Size = new Vector2(LinkSize, 0.2f);
        capsule.Friction = 0.4f;
        root.AddComponent<FixedJoint>();

        var model = root.CreateChild("Model");
        model.Layer = _chainLayer;
        model.Transform.LocalScale = new Vector3(LinkSize / 0.64f);
        var renderer = model.AddComponent<SpriteRenderer>();
        renderer.OrderInLayer = 8;
        var link = root.AddComponent<ChainLink>();
        link.SpriteRenderer = renderer;
    }
}
