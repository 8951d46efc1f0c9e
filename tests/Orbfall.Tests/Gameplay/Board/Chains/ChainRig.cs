/*
 * Sets up chains for the chain tests and gives them quick access to anchors and links. Build wires
 * the objects but spawns no links itself; that happens when a test calls Create or lets the board
 * run. Fasten hangs a loose box on one of the anchors, so that a test can see whether a cut lets
 * it fall.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Chains;

namespace Orbfall.Tests.Gameplay.Board.Chains;

/// <summary>Builds chains in a board fixture's scene the way a level file lays them out: static anchors under a container, a generator and the chain.</summary>
internal static class ChainRig
{
    public static Chain Build(BoardFixture board, CutOffType type, int index, params Vector2[] anchors)
    {
        var root = board.Scene.CreateObject("Chain");
        var anchorContainer = root.CreateChild("Anchors");
        // Anchors are created in argument order, and the tests use that order as the anchor index.
        // A chain has one segment between each two neighbours, so n anchors make n - 1 segments.
        for (var i = 0; i < anchors.Length; i++)
        {
            var anchor = anchorContainer.CreateChild($"Anchor{i}");
            anchor.Transform.Position = new Vector3(anchors[i], 0f);
            anchor.AddComponent<RigidBody>().BodyType = RigidBodyType.Static;
            // The joint ties an anchor to the last link of the segment that ends at it.
            anchor.AddComponent<FixedJoint>();
            anchor.AddComponent<ChainAnchor>();
        }

        var links = root.CreateChild("Links");
        var generator = root.AddComponent<ChainGenerator>();
        generator.AnchorContainer = anchorContainer;
        generator.LinkContainer = links;
        // The generator takes these looks in turn, so links alternate between layers 7 and 8.
        generator.ChainLinksSprites = new List<VariationSpriteLink>
        {
            new() { Sprite = ChainTemplates.LinkSprites[0], Layer = 7 },
            new() { Sprite = ChainTemplates.LinkSprites[1], Layer = 8 },
        };
        var chain = root.AddComponent<Chain>();
        chain.CutOffType = type;
        chain.CutOffSegmentIndex = index;
        // Links stay for this half second after a cut-off. ChainTests.DelayFrames has to remain
        // longer than it.
        chain.DestroyDelay = 0.5f;
        chain.ChainGenerator = generator;
        board.Container.InjectObject(root);
        return chain;
    }

    public static List<ChainAnchor> Anchors(Chain chain)
    {
        var anchors = new List<ChainAnchor>();
        chain.SceneObject.GetComponentsInChildren(anchors);
        return anchors;
    }

    /// <summary>
    /// A copy made at the time of the call. Segments is emptied once the links are removed, so
    /// fetch the list before that to check the links afterwards.
    /// </summary>
    public static List<ChainLink> Links(Chain chain) => chain.Segments.SelectMany(s => s.Links).ToList();

    /// <summary>A loose dynamic box fastened to an anchor by a connector.</summary>
    public static SceneObject Fasten(BoardFixture board, ChainAnchor anchor, Vector2 at)
    {
        var held = board.Scene.CreateObject("Held");
        held.Transform.Position = new Vector3(at, 0f);
        held.AddComponent<RigidBody>();
        held.AddComponent<BoxCollider>().Size = new Vector2(0.3f, 0.3f);
        held.AddComponent<FixedJoint>();
        held.AddComponent<ChainActorConnector>().ChainAnchor = anchor;
        return held;
    }
}
