/*
 * Checks the three gates that change the number of pieces passing through: division, take-away and
 * multiplier. Gate builds a gate as an inactive trigger, configures and injects it, then switches
 * it on; Balls supplies the pieces. Tests hand pieces to the gate directly through Contact or the
 * trigger callbacks instead of letting them fall in. Division and take-away act within that call,
 * while the multiplier only queues a piece in Waiting and copies it on later frames.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Gates;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Gates;

public sealed class MathGateTests : IDisposable
{
    private readonly BoardFixture _board = new();
    private readonly List<Actor> _released = new();

    /// <summary>
    /// Registered under None, the handler still receives the releases of red pieces, so _released
    /// lists them in the order they burst.
    /// </summary>
    public MathGateTests() => _board.Transmitter.Register(ReportType.Release, None, a => _released.Add(a));

    public void Dispose() => _board.Dispose();

    private T Gate<T>(Action<T>? setUp = null, float y = 6f)
        where T : MathGate, new()
    {
        var obj = _board.Scene.CreateObject(typeof(T).Name);
        obj.SetActive(false);
        obj.Layer = _board.Host.Engine.Physics.Layers.NameToLayer("Trigger");
        obj.Transform.Position = new Vector3(0f, y, 0f);
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Size = new Vector2(3f, 2f);
        trigger.IsTrigger = true;
        var label = obj.CreateChild("Label").AddComponent<TextRenderer>();
        var gate = obj.AddComponent<T>();
        gate.Text = label.Transform;
        gate.AllowedActorTypes = new() { BallRed, BallBlue };
        if (gate is TakeAwayMathGate takeAway)
        {
            takeAway.CountText = label;
        }

        // Runs before injection and activation, so the gate starts with its final settings; the
        // take-away label, for example, already reads -2 when the test first looks.
        setUp?.Invoke(gate);
        _board.Container.InjectObject(obj);
        obj.SetActive(true);
        return gate;
    }

    private List<BallAbstract> Balls(int count, ActorType kind = BallRed)
        => Enumerable.Range(0, count).Select(i => _board.Ball(kind, -3f + (i * 0.8f))).ToList();

    [Fact]
    public void A_division_gate_bursts_the_first_third_and_fifth_of_five_pieces_with_their_release()
    {
        var gate = Gate<DivisionMathGate>();
        var balls = Balls(5);

        foreach (var ball in balls)
        {
            gate.Contact(ball);
        }

        // The gate alternates, beginning with a burst: pieces 1, 3 and 5 go, 2 and 4 pass.
        Assert.Equal(new[] { false, true, false, true, false }, balls.Select(b => b.IsLive));
        Assert.Equal(new Actor[] { balls[0], balls[2], balls[4] }, _released);
    }

    [Fact]
    public void A_take_away_gate_of_two_counts_its_label_down_then_lets_the_third_piece_pass_and_goes()
    {
        var gate = Gate<TakeAwayMathGate>(g => g.TakeAwayCount = 2);
        var label = gate.CountText!;
        Assert.Equal("-2", label.Text);
        var balls = Balls(3);

        gate.Contact(balls[0]);
        Assert.Equal("-1", label.Text);
        gate.Contact(balls[1]);
        Assert.Equal("0", label.Text);
        // Reaching 0 does not remove the gate. The next piece does, and that piece survives.
        Assert.True(gate.SceneObject.ActiveSelf);
        gate.Contact(balls[2]);

        Assert.Equal(new[] { false, false, true }, balls.Select(b => b.IsLive));
        Assert.False(gate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_piece_is_counted_once_while_it_stays_inside_and_again_after_it_left_and_came_back()
    {
        var gate = Gate<MultiplierMathGate>();
        var ball = Balls(1)[0];

        gate.OnTriggerEnter(ball.Collider!);
        gate.OnTriggerEnter(ball.Collider!);
        Assert.Single(gate.Waiting);

        gate.OnTriggerExit(ball.Collider!);
        gate.OnTriggerEnter(ball.Collider!);
        // Leaving makes the gate forget the piece, so its return is a new entry. Both entries are
        // still there because no frame has run to process them.
        Assert.Equal(2, gate.Waiting.Count);
    }

    [Fact]
    public void Pieces_of_kinds_the_gate_does_not_list_are_ignored()
    {
        var gate = Gate<DivisionMathGate>();
        // Green is not in the list of red and blue that Gate sets up.
        var green = Balls(2, BallGreen);

        foreach (var ball in green)
        {
            gate.OnTriggerEnter(ball.Collider!);
        }

        Assert.All(green, b => Assert.True(b.IsLive));
        // An ignored piece must not advance the alternation either, or the next allowed one would
        // pass instead of bursting.
        Assert.False(gate.IsDivided);
    }

    [Fact]
    public void A_piece_another_effect_has_reserved_is_left_to_it_and_not_counted_by_division_or_take_away()
    {
        var division = Gate<DivisionMathGate>();
        // At height 9 the trigger spans 8 to 10, clear of the first gate's 5 to 7.
        var takeAway = Gate<TakeAwayMathGate>(g => g.TakeAwayCount = 1, y: 9f);
        var reserved = Balls(1)[0];
        reserved.InteractComponent!.Reserve();

        division.Contact(reserved);
        takeAway.Contact(reserved);

        Assert.True(reserved.IsLive);
        Assert.False(division.IsDivided);
        Assert.Equal(1, takeAway.TakeAwayCount);
        Assert.Empty(_released);

        // The next free piece is the division's first and the take-away's one piece.
        var free = Balls(2);
        division.Contact(free[0]);
        takeAway.Contact(free[1]);
        Assert.False(free[0].IsLive);
        Assert.False(free[1].IsLive);
    }

    /// <summary>
    /// Integer division with a floor of one: 10 / 3 gives 3 and 10 / 4 gives 2, while 10 / 11 gives
    /// 0 and is raised to 1, so large multipliers still make progress.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 5)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(10, 1)]
    [InlineData(11, 1)]
    public void A_multiplier_processes_ten_divided_by_its_multiplier_pieces_a_frame_and_one_above_ten(int multiplier, int perFrame)
        => Assert.Equal(perFrame, MultiplierMathGate.MaxSpawnCountOf(multiplier));

    [Fact]
    public void A_times_three_gate_copies_three_of_four_pieces_on_the_next_frame_and_the_fourth_on_the_one_after_without_multiplying_copies()
    {
        var gate = Gate<MultiplierMathGate>(g => g.Multiplier = 3);
        var balls = Balls(4);
        foreach (var ball in balls)
        {
            gate.Contact(ball);
        }

        // Contact only queues the pieces; nothing is copied until a frame runs.
        Assert.All(balls, b => Assert.True(b.IsLive));
        _board.Host.RunFrames(1);
        // A multiplier of 3 handles three pieces a frame, and each gains two copies beside the
        // original: 3 x 2 = 6 now, and the fourth piece brings 8 on the next frame.
        Assert.Equal(4 + 6, _board.LiveBalls().Count);
        Assert.Single(gate.Waiting);

        _board.Host.RunFrames(1);
        Assert.Equal(4 + 8, _board.LiveBalls().Count);

        // The copies appear inside the gate: while they stay in it, none is multiplied again.
        _board.Host.RunFrames(2);
        Assert.Empty(gate.Waiting);
        Assert.Equal(12, _board.LiveBalls().Count);
    }

    [Fact]
    public void A_multiplier_makes_nothing_while_respawning_is_off_and_still_drops_the_entry()
    {
        var gate = Gate<MultiplierMathGate>(g => g.Multiplier = 2);
        var ball = Balls(1)[0];
        _board.Spawn.IsRespawnAvailable = false;

        gate.Contact(ball);
        _board.Host.RunFrames(1);

        // The entry is used up although nothing was made; if it stayed, the piece would be copied
        // late, once respawning is allowed again.
        Assert.Empty(gate.Waiting);
        Assert.Single(_board.LiveBalls());
    }
}
