/*
 * Checks which changes to a board alter its layout fingerprint and which leave it the same. Board
 * builds a small level of two walls, a floor, a switcher and two placed pieces, with at most one
 * named change, and the test compares the fingerprint of a plain board with that of a changed one.
 * The texts in Changes are matched word for word inside Board, and an unknown text builds the
 * plain board, so a name has to be edited in both places.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.TestKit;

namespace Orbfall.Tests.Gameplay.Flow;

public sealed class LevelLayoutFingerprintTests
{
    /// <summary>Each row changes one thing on a small board and says whether the layout must stay the same.</summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "wall recoloured", true },
        { "switcher moved", true },
        { "placed ball of another colour", true },
        { "placed piece nudged by a tenth", true },
        { "wall turned half a turn", true },
        { "floor raised a unit", false },
        { "wall turned", false },
        { "placed piece of another kind", false },
        { "placed piece moved a unit", false },
        { "piece added", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_walls_and_placed_pieces_make_a_layout_not_their_dress(string change, bool same)
    {
        using var host = new TestHost();
        var before = LevelLayoutFingerprint.Of(new[] { Board(host, null) });
        // Both boards live in the same host, but each fingerprint is given only its own root
        // object.
        var after = LevelLayoutFingerprint.Of(new[] { Board(host, change) });

        // This covers both directions: rows marked true need equal fingerprints, and rows marked
        // false need different ones.
        Assert.True(same == (before == after), $"{change}:\n{before}\n---\n{after}");
    }

    /// <summary>
    /// Only the colour is dropped. The ice stage stays part of the kind, and Neutral is not treated
    /// as a colour, so BallNeutral keeps its full name.
    /// </summary>
    [Theory]
    [InlineData(ActorType.BallRedMagic, "BallMagic")]
    [InlineData(ActorType.PaintJarBlue, "PaintJar")]
    [InlineData(ActorType.BallNeutral, "BallNeutral")]
    [InlineData(ActorType.IceStage2, "IceStage2")]
    public void A_placed_piece_counts_by_its_kind_without_its_colour(ActorType kind, string counted)
    {
        Assert.Equal(counted, LevelLayoutFingerprint.KindOf(kind));
    }

    private static SceneObject Board(TestHost host, string? change)
    {
        var root = host.Engine.Scenes.CreateObject("Level");
        // Going from 90 to 270 degrees turns the box half way round its centre, where it covers
        // the same ground. At 80 degrees it leans by ten and is a different wall.
        Wall(root, "LeftWall", new Vector2(-4.56f, 0), change == "wall turned" ? 80 : change == "wall turned half a turn" ? 270 : 90, change == "wall recoloured" ? Color.Red : Color.White);
        Wall(root, "RightWall", new Vector2(4.56f, 0), 90, Color.White);
        Wall(root, "Floor", new Vector2(0, change == "floor raised a unit" ? -7.4f : -8.4f), 0, Color.White);
        var switcher = root.CreateChild("Switcher");
        switcher.Transform.LocalPosition = new Vector3(0, change == "switcher moved" ? -6f : -9.2f, 0);
        var trigger = switcher.AddComponent<BoxCollider>();
        // As a trigger the switcher is not a solid wall, and it carries no PlacedActor, so moving
        // it from -9.2 to -6 must not count.
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(2, 0.6f);
        Piece(root, change == "placed ball of another colour" ? ActorType.BallBlue : ActorType.BallRed, new Vector2(-2, -7));
        // The two moves bound the tolerance for a piece's place: from 1 to 1.1 must be ignored,
        // and from 1 to 2 must be noticed.
        var stoneAt = change switch
        {
            "placed piece nudged by a tenth" => new Vector2(1.1f, -7),
            "placed piece moved a unit" => new Vector2(2, -7),
            _ => new Vector2(1, -7),
        };
        Piece(root, change == "placed piece of another kind" ? ActorType.Cookie : ActorType.Stone, stoneAt);
        if (change == "piece added")
        {
            Piece(root, ActorType.Stone, new Vector2(3, -7));
        }

        return root;
    }

    private static void Wall(SceneObject root, string name, Vector2 at, float rotation, Color colour)
    {
        var wall = root.CreateChild(name);
        wall.Transform.LocalPosition = new Vector3(at, 0);
        wall.Transform.LocalRotation = rotation;
        wall.AddComponent<SpriteRenderer>().Color = colour;
        // Walls are long flat boxes that stand upright through their rotation. The length depends
        // on the name: only "Floor" gets 9.6, and any other name gets 19.2.
        wall.AddComponent<BoxCollider>().Size = new Vector2(name == "Floor" ? 9.6f : 19.2f, 0.48f);
    }

    private static void Piece(SceneObject root, ActorType kind, Vector2 at)
    {
        var piece = root.CreateChild(kind.ToString());
        piece.Transform.LocalPosition = new Vector3(at, 0);
        piece.AddComponent<PlacedActor>().ActorType = kind;
    }
}
