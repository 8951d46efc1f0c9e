/*
 * Exercises the combo service on a simulated board: level and power lookups, combos left by tapped
 * groups, merging, and the queue of blasts that forms one sequence. Each test builds its own
 * BoardFixture and, where needed, changes the resolved ComboServiceConfig before the action that
 * reads it. The usual path is to place combos, settle the board so they finish growing in,
 * subscribe to events, tap, and run frames until an event or state appears. Input is closed while
 * a tapped sequence runs and opens again at its end, except after Reset.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Serialization;
using Orbfall.Core.Stacks;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Spawning;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Combos;

public sealed class ComboServiceTests
{
    /// <summary>
    /// Fills the table with ascending thresholds. In each entry the first number is what the tests
    /// expect as blast factor and the second as scale: the entry of 8 gives factor 1.5 and scale
    /// 1.2.
    /// </summary>
    private static void PowerTable(ComboServiceConfig config)
    {
        config.PowerDates.Add(new SerializedTuple<int, ComboExtraData>(4, new ComboExtraData(1f, 1f)));
        config.PowerDates.Add(new SerializedTuple<int, ComboExtraData>(8, new ComboExtraData(1.5f, 1.2f)));
        config.PowerDates.Add(new SerializedTuple<int, ComboExtraData>(12, new ComboExtraData(2f, 1.4f)));
    }

    /// <summary>
    /// Each level starts at twice the size of the one before: 4 to 7 is level 1, 8 to 15 is level
    /// 2, and 16 upwards is level 3. A size of 100 would go further by doubling alone, so it checks
    /// the cap.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    [InlineData(15, 2)]
    [InlineData(16, 3)]
    [InlineData(100, 3)]
    public void Progressive_levels_double_with_the_match_size_up_to_the_highest(int count, int level)
    {
        using var board = new BoardFixture();
        Assert.Equal(level, board.Combos.GetProgressiveLevel(count));
    }

    /// <summary>
    /// The power is halved once for each level above the first: 22 at level 2 becomes 11 and takes
    /// the entry of 8, while 30 becomes 15 and takes 12. A threshold of 0 stands for no entry, as
    /// for 7 at level 2, which falls below 4.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 8)]
    [InlineData(22, 2, 8)]
    [InlineData(12, 1, 12)]
    [InlineData(30, 2, 12)]
    [InlineData(3, 1, 0)]
    [InlineData(7, 2, 0)]
    public void The_power_lookup_halves_the_power_per_level_and_takes_the_largest_threshold_not_above_it(int power, int level, int threshold)
    {
        using var board = new BoardFixture();
        var config = board.Container.Resolve<ComboServiceConfig>();
        PowerTable(config);

        var data = board.Combos.GetPowerData(power, level);

        // No entry has key 0, so in those cases the expected value is null and the lookup must
        // return null as well.
        Assert.Same(config.PowerDates.FirstOrDefault(p => p.Key == threshold)?.Value, data);
    }

    /// <summary>
    /// The progressive mode wins when both flags are set: size 8 then gives ComboHV with no power.
    /// Without it the size does not change the kind, and a group of 3 is too small to leave
    /// anything.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, None)]
    [InlineData(4, false, false, ComboH)]
    [InlineData(8, false, false, ComboH)]
    [InlineData(8, true, false, ComboHV)]
    [InlineData(8, true, true, ComboHV)]
    [InlineData(9, false, true, ComboH)]
    public void A_tapped_group_leaves_a_combo_of_the_mode_at_the_tapped_ball(int size, bool progressive, bool powered, ActorType expected)
    {
        using var board = new BoardFixture();
        var config = board.Container.Resolve<ComboServiceConfig>();
        config.IsProgressiveCombo = progressive;
        config.IsPoweredCombo = powered;
        PowerTable(config);
        var row = board.Row(-4f, Enumerable.Repeat(BallRed, size).ToArray());
        board.Settle();
        // Taken before the tap, because the combo must appear where the ball stood at that moment,
        // whatever becomes of the ball afterwards.
        var at = row[0].Transform.Position2D;
        var spawned = new List<Combo>();
        board.Combos.SpawnComboEvent += spawned.Add;

        board.Tap(row[0]);

        if (expected == None)
        {
            Assert.Empty(spawned);
            return;
        }

        var combo = Assert.Single(spawned);
        Assert.Equal(expected, combo.ActorType);
        Assert.Equal(at, combo.Transform.Position2D);
        // Only the purely powered mode passes the group size on; the others leave -1. Size 9 at
        // level 1 takes the entry of 8, hence scale 1.2 and factor 1.5 below.
        Assert.Equal(powered && !progressive ? size : -1, combo.Power);
        // The combo grows in after it spawns, so its final scale can be read only after these
        // frames.
        board.Settle(40);
        var scale = powered && !progressive ? 1.2f : 1f;
        Assert.Equal(scale, combo.Transform.LocalScale.X, 3);
        Assert.Equal(powered && !progressive ? 1.5f : 1f, combo.BlastComponent!.BlastFactor);
    }

    [Fact]
    public void Two_touching_combos_of_one_level_merge_at_their_midpoint_into_the_next_level_with_their_powers_added()
    {
        using var board = new BoardFixture();
        var config = board.Container.Resolve<ComboServiceConfig>();
        config.IsPoweredCombo = true;
        PowerTable(config);
        board.Combos.SpawnCombo(new Vector2(-0.4f, 0.42f), ComboH, null, 9);
        board.Combos.SpawnCombo(new Vector2(0.4f, 0.42f), ComboH, null, 13);
        var merges = new List<(Combo, Combo)>();
        var spawned = new List<Combo>();
        board.Combos.MergeComboEvent += (a, b) => merges.Add((a, b));
        // Subscribed after the two starting combos are placed, so the list can hold only what
        // appears later, namely the merged combo.
        board.Combos.SpawnComboEvent += spawned.Add;

        // They grow in (kinematic), then fall together and touch.
        board.Host.RunUntil(() => spawned.Count == 1, "the merged combo", 200);

        Assert.Single(merges);
        var merged = Assert.Single(board.LiveCombos());
        Assert.Equal(ComboHV, merged.ActorType);
        Assert.Equal(22, merged.Power);
        Assert.Equal(0f, merged.Transform.Position.X, 1);

        // 22 at level 2 is 11: the entry of 8.
        board.Settle(40);
        Assert.Equal(1.2f, merged.Transform.LocalScale.X, 3);
        Assert.Equal(1.5f, merged.BlastComponent!.BlastFactor);
    }

    /// <summary>
    /// One case for each reason to refuse: unequal levels, two combos already at the highest level,
    /// and one that is waiting to blast.
    /// </summary>
    [Theory]
    [InlineData(ComboH, ComboHV, false)]
    [InlineData(ComboR, ComboR, false)]
    [InlineData(ComboH, ComboH, true)]
    public void Combos_of_different_levels_of_the_highest_level_or_ready_to_blast_never_merge(ActorType first, ActorType second, bool firstReady)
    {
        using var board = new BoardFixture();
        board.Combos.IsBlastSequence = firstReady; // a running sequence queues the ready combo, so it stays on the board
        var a = board.Combo(first, -0.4f);
        var b = board.Combo(second, 0.4f);
        if (firstReady)
        {
            a.Interact(InteractType.Combo);
        }

        var merges = 0;
        board.Combos.MergeComboEvent += (_, _) => merges++;

        board.Settle(90);

        Assert.Equal(0, merges);
        Assert.True(a.IsLive && b.IsLive);
        Assert.False(a.IsAlreadyMerged || b.IsAlreadyMerged);
    }

    [Fact]
    public void A_chain_of_area_blasts_started_by_a_tap_is_one_sequence_with_the_pause_after_each_and_one_end_event()
    {
        using var board = new BoardFixture();
        var a = board.Combo(ComboR, -2f);
        var b = board.Combo(ComboR, 0f);
        var c = board.Combo(ComboR, 2f);
        board.Settle(40);
        var events = new List<string>();
        var inputDuringStart = true;
        // The gate must already be closed when the start event is raised, so the handler reads it
        // from inside the event rather than after the tap.
        board.Combos.StartSequenceBlastEvent += () =>
        {
            events.Add("start");
            inputDuringStart = board.Input.IsInputEnable;
        };
        board.Combos.BlastEvent += combo => events.Add(combo == a ? "A" : combo == b ? "B" : combo == c ? "C" : "?");
        board.Combos.EndSequenceBlastEvent += touch => events.Add($"end {touch}");
        var blastFrames = new List<long>();
        board.Combos.BlastEvent += _ => blastFrames.Add(board.Host.Frame);

        // Only the first combo is tapped. Each blast reaches the neighbour two units away and
        // queues it, which gives the order A, B, C; the end event carries True because a tap began
        // the sequence.
        board.Tap(a);
        Assert.True(board.Combos.IsBlastSequence);
        Assert.False(board.Input.IsInputEnable);
        board.Host.RunUntil(() => events.Contains("end True"), "the end of the sequence", 600);

        Assert.Equal(new[] { "start", "A", "B", "C", "end True" }, events);
        Assert.False(inputDuringStart);
        Assert.True(board.Input.IsInputEnable);
        Assert.False(board.Combos.IsBlastSequence);
        Assert.Empty(board.LiveCombos());

        // The second and third blasts wait out the pause of a second (60 frames) and their pre-blast wait.
        Assert.All(blastFrames.Zip(blastFrames.Skip(1)), p => Assert.InRange(p.Second - p.First, 60, 90));
    }

    [Fact]
    public void While_the_pause_flag_is_set_the_sequence_finishes_the_current_blast_and_holds_the_next()
    {
        using var board = new BoardFixture();
        // A tenth of a second is about 6 frames, so when the second blast is still missing after
        // 120 frames, the flag holds it and not the ordinary pause.
        board.Container.Resolve<ComboServiceConfig>().DelayBetweenComboSequence = 0.1f;
        var a = board.Combo(ComboR, -1f);
        var b = board.Combo(ComboR, 1f);
        board.Settle(40);
        var blasts = new List<Combo>();
        board.Combos.BlastEvent += blasts.Add;

        board.Tap(a);
        // Set once the sequence is already running: the blast under way still happens, and only
        // the next one waits.
        board.Combos.IsPauseBlastSequence = true;
        board.Host.RunUntil(() => blasts.Count == 1, "the first blast", 120);
        board.Host.RunFrames(120);

        Assert.Single(blasts);
        Assert.True(b.IsLive && b.IsReadyToBlast);
        board.Combos.IsPauseBlastSequence = false;
        board.Host.RunUntil(() => !board.Combos.IsBlastSequence, "the end of the sequence", 120);
        Assert.Equal(new[] { a, b }, blasts);
    }

    [Fact]
    public void A_queued_combo_taken_off_the_board_before_its_turn_is_skipped()
    {
        using var board = new BoardFixture();
        var a = board.Combo(ComboR, -1f);
        var b = board.Combo(ComboR, 1f);
        board.Settle(40);
        var blasts = new List<Combo>();
        var ends = 0;
        board.Combos.BlastEvent += blasts.Add;
        board.Combos.EndSequenceBlastEvent += _ => ends++;
        board.Tap(a);
        // A queue length of one means the first blast has hit the second combo but its turn has
        // not come, which is the only moment this test is about.
        board.Host.RunUntil(() => board.Combos.BlastQueueLength == 1, "the second combo to queue", 120);

        b.Burst(true, false);
        // The end event must still come although the last queued combo never blasts; a sequence
        // stuck on a dead entry would run into the frame limit here.
        board.Host.RunUntil(() => ends == 1, "the end of the sequence", 240);

        Assert.Equal(new[] { a }, blasts);
    }

    [Fact]
    public void A_combo_taken_off_the_board_during_its_pre_blast_wait_hits_nothing_and_spares_its_next_life()
    {
        using var board = new BoardFixture();
        var combo = board.Combo(ComboR, 0f);
        board.Settle(40);
        board.Tap(combo);
        board.Settle(5);

        // A collector takes it mid-wait; the pool hands the same instance out again at once.
        combo.Burst(true, false);
        var again = board.Combo(ComboR, 0f);
        // One unit away is well within reach, since an area blast hits a combo two units off in
        // the chain test. If the old wait still fired for the reused instance, this ball would be
        // lost.
        var neighbour = board.Ball(BallRed, 1f);
        board.Host.RunUntil(() => !board.Combos.IsBlastSequence, "the end of the sequence", 240);

        Assert.Same(combo, again);
        Assert.True(again.IsLive);
        Assert.True(neighbour.IsLive);
    }

    [Fact]
    public void Reset_during_a_sequence_ends_it_at_once_with_no_tap_counted_and_leaves_the_gate_to_the_level()
    {
        using var board = new BoardFixture();
        var a = board.Combo(ComboR, -1f);
        board.Combo(ComboR, 1f);
        board.Settle(40);
        var ends = new List<bool>();
        board.Combos.EndSequenceBlastEvent += ends.Add;
        board.Tap(a);
        board.Host.RunUntil(() => board.Combos.BlastQueueLength == 1, "the second combo to queue", 120);
        // Read while the sequence keeps the input closed. An equal value later proves that neither
        // Reset nor the cancelled sequence opened the gate.
        var counter = board.Input.EnableCounter;

        board.Combos.Reset();

        // The end event is raised inside the Reset call, before any frame runs, and carries false
        // although a tap had started the sequence.
        Assert.Equal(new[] { false }, ends);
        Assert.False(board.Combos.IsBlastSequence);
        Assert.Equal(0, board.Combos.BlastQueueLength);

        // The cancelled sequence neither reports again nor reopens the board later.
        board.Host.RunFrames(180);
        Assert.Equal(new[] { false }, ends);
        Assert.Equal(counter, board.Input.EnableCounter);

        // The next level's first tap on a combo starts a fresh sequence.
        board.Combos.Setup();
        // Reset of the service leaves the input closed, so the gate has to be reset and opened by
        // hand before a tap can get through.
        board.Input.Reset();
        board.Input.TryEnableInput();
        var next = board.Combo(ComboH, 3f);
        board.Settle(40);
        board.Tap(next);
        // The list still holds the false from Reset, so the new sequence adds the second entry.
        board.Host.RunUntil(() => ends.Count == 2, "the next level's sequence", 240);
        Assert.Equal(new[] { false, true }, ends);
        Assert.True(board.Input.IsInputEnable);
    }

    [Fact]
    public void Blast_all_queues_every_combo_behind_the_first_and_reports_no_tap_while_an_empty_board_starts_nothing()
    {
        using var board = new BoardFixture();
        // With nothing to blast, no sequence may start, or it would have no blast to bring it to
        // its end.
        board.Combos.BlastAll();
        Assert.False(board.Combos.IsBlastSequence);

        board.Combo(ComboH, -3f);
        board.Combo(ComboR, 3f, 5f);
        board.Settle(40);
        var ends = new List<bool>();
        var blasts = 0;
        board.Combos.EndSequenceBlastEvent += ends.Add;
        board.Combos.BlastEvent += _ => blasts++;

        board.Combos.BlastAll();

        Assert.True(board.Combos.IsBlastSequence);
        board.Host.RunUntil(() => ends.Count == 1, "the end of the sequence", 600);
        Assert.Equal(2, blasts);
        // The value is false because BlastAll, not a tap, started the sequence.
        Assert.Equal(new[] { false }, ends);
    }

    [Fact]
    public void A_second_tap_a_hit_on_a_ready_combo_and_a_tap_on_a_merging_one_change_nothing()
    {
        using var board = new BoardFixture();
        var a = board.Combo(ComboH, -3f);
        var m = board.Combo(ComboH, 3f);
        board.Settle(40);
        var starts = 0;
        board.Combos.StartSequenceBlastEvent += () => starts++;

        // The tap makes the combo ready. The hit and the direct OnTryBlast that follow must find
        // it so and neither queue it again nor raise a second start event.
        board.Tap(a);
        a.Interact(InteractType.Combo);
        board.Combos.OnTryBlast(a);
        // The merge is started but not awaited, so the interaction on the next line arrives while
        // it is still going on.
        _ = m.Merge(m.Transform.Position2D);
        m.Interact(InteractType.None);

        Assert.Equal(1, starts);
        Assert.False(m.IsReadyToBlast);
        // The collider goes off as soon as merging begins, which keeps other bodies from touching
        // the combo on its way.
        Assert.False(m.Collider!.Enabled);
    }

    [Fact]
    public void Combos_a_grid_places_get_no_spawn_report_yet_still_merge_and_blast()
    {
        using var board = new BoardFixture();
        var holder = board.Scene.CreateObject("Grid");
        var stack = holder.AddComponent<ManualStack>();
        // The first two points are 0.8 apart, the distance at which combos touch and merge in the
        // test above; the third, at 4, stays alone for the tap.
        foreach (var x in new[] { -0.4f, 0.4f, 4f })
        {
            var point = holder.CreateChild($"P{x}");
            point.Transform.LocalPosition = new Vector3(x, 0.42f, 0f);
            stack.Points.Add(point.Transform);
        }

        var grid = holder.AddComponent<GridSpawner>();
        grid.StackPoints = stack;
        grid.ActorType = ComboH;
        grid.IsDynamic = true;
        var reports = 0;
        // Registered before the grid spawns, so a report for any of its three combos would be
        // counted. The merged one is a ComboHV and would not count here.
        board.Transmitter.Register(ReportType.Spawn, ComboH, _ => reports++);
        var merged = new List<Combo>();
        board.Combos.SpawnComboEvent += merged.Add;

        board.Spawn.GridSpawn(grid);

        Assert.Equal(0, reports);
        board.Host.RunUntil(() => merged.Count == 1, "the merge of the two touching grid combos", 200);
        Assert.Equal(ComboHV, merged[0].ActorType);
        // Single also proves that both merged combos are gone: a leftover ComboH would make it
        // throw.
        var lone = board.LiveCombos().Single(c => c.ActorType == ComboH);
        var blasts = new List<Combo>();
        board.Combos.BlastEvent += blasts.Add;
        board.Tap(lone);
        board.Host.RunUntil(() => blasts.Contains(lone), "the grid combo's blast", 200);
    }

    [Fact]
    public void A_pooled_combo_grows_from_zero_to_its_scale_and_data_of_another_kind_keeps_scale_and_factor_at_one()
    {
        using var board = new BoardFixture();
        var first = board.Combo(ComboR, 0f);
        board.Settle(40);
        Assert.Equal(1f, first.Transform.LocalScale.X, 3);
        first.Burst(true, false);
        board.Settle(2);

        // Taken straight from the pool, not through the service, so the test has to call SetData
        // itself, and can do so with data of the wrong kind.
        var again = board.Pool.Spawn<Combo>(board.Spawn.GetSpawnTemplate(ComboR), new Vector3(0f, 3f, 0f), 0f);
        Assert.Same(first, again);
        // The instance left the board at scale 1; the new life must start at zero or it would
        // appear at full size before growing.
        Assert.Equal(0f, again.Transform.LocalScale.X);
        again.SetData(new BallExtraData());
        // The body is kinematic while it grows, so physics does not move it, and becomes dynamic
        // once the growth is over.
        Assert.Equal(Orbfall.Engine.Physics.RigidBodyType.Kinematic, again.Rigidbody!.BodyType);
        board.Settle(40);
        Assert.Equal(1f, again.Transform.LocalScale.X, 3);
        Assert.Equal(1f, again.BlastComponent!.BlastFactor);
        Assert.Equal(Orbfall.Engine.Physics.RigidBodyType.Dynamic, again.Rigidbody!.BodyType);
    }
}
