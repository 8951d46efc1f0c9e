/*
 * Covers three pieces of staged play: StageComponent counting hits down, InteractTriggerArea
 * striking what falls through it, and the lookups of ReplaceActorConfig. The first two run on a
 * real board, where hits go through an actor's InteractComponent and the falling balls need
 * physics frames; the config is a plain object and needs no board.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Stages;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Actors;

public sealed class StageComponentTests
{
    [Fact]
    public void Each_hit_lowers_the_stage_and_frees_the_gate_until_none_is_left()
    {
        using var board = new BoardFixture();
        var obstacle = board.Obstacle(0f);
        // With the obstacle's own cancelling off, a gate that is free again was freed by the stage
        // component.
        obstacle.CancelsReservation = false;
        var stages = obstacle.SceneObject.AddComponent<StageComponent>();
        var events = new List<(int, bool)>();
        stages.ChangeStageEvent += (s, p) => events.Add((s, p));
        var gate = obstacle.InteractComponent!;

        // Four hits for three events: the stage goes to 2, 1 and 0, and the fourth hit finds
        // nothing left, so it raises no event and its reservation stays.
        for (var i = 0; i < 4; i++)
        {
            gate.Reserve();
            gate.Interact(InteractType.Match);
        }

        Assert.Equal(new[] { (2, true), (1, true), (0, true) }, events);
        Assert.True(gate.IsReserved);
    }

    [Fact]
    public void A_trigger_area_strikes_entering_actors_only_once_its_stage_is_current_and_only_those_that_accept()
    {
        using var board = new BoardFixture();
        var area = board.Scene.CreateObject("Area");
        // Centred at y = 2 and one unit high, the area spans 1.5 to 2.5. The balls start above it
        // at 3.5, and a centre below 1 means they have passed.
        area.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var box = area.AddComponent<BoxCollider>();
        box.Size = new Vector2(8f, 1f);
        box.IsTrigger = true;
        var trigger = area.AddComponent<InteractTriggerArea>();

        var early = board.Ball(BallRed, -2f, 3.5f);
        board.Host.RunUntil(() => early.Transform.Position.Y < 1f, "the first ball to fall through", 120);
        Assert.True(early.IsLive);

        trigger.ActivateStage();
        var struck = board.Ball(BallRed, 0f, 3.5f);
        var refusing = board.Ball(BallBlue, 2f, 3.5f);
        // It accepts only Combo, so the area's hit is refused. Released from the same height as
        // struck, it also tells when both have fallen through.
        refusing.InteractComponent!.InteractType = InteractType.Combo;
        board.Host.RunUntil(() => refusing.Transform.Position.Y < 1f, "the balls to fall through", 120);

        Assert.False(struck.IsLive);
        Assert.True(refusing.IsLive);
    }

    [Fact]
    public void A_kind_without_a_replacement_counts_as_itself()
    {
        var config = new ReplaceActorConfig();
        config.ReplaceActorDictionary[PaintJarRed] = Jar;
        config.ReplaceActorDictionary[PaintJarBlue] = Jar;
        // Stone is already in the list to show that GetReplacementKeys appends and does not clear
        // what the caller passed.
        var keys = new List<ActorType> { Stone };

        config.GetReplacementKeys(Jar, keys);
        // No entry maps to BallRed, so this call adds nothing.
        config.GetReplacementKeys(BallRed, keys);

        Assert.True(config.TryGetReplaceActor(PaintJarRed, out var replace));
        Assert.Equal(Jar, replace);
        Assert.False(config.TryGetReplaceActor(BallRed, out _));
        Assert.Equal(new[] { Stone, PaintJarRed, PaintJarBlue }, keys);
    }
}
