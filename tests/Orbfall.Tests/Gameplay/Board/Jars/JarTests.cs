/*
 * Exercises paint jars, half-heart jars and the merging of two halves into one heart goal, on a
 * simulated board. xUnit builds a new instance for each test, so the board and both report lists
 * start fresh, and Dispose releases the board afterwards. The constructor hooks the lists to the
 * transmitter before a test spawns its pieces. A test then hits a jar through its interact
 * component, or taps a match beside it, and compares live balls, the spawn queue and the recorded
 * reports.
 */
using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Jars;
using Orbfall.Gameplay.Level;
using Orbfall.Tests.Gameplay.Level;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Jars;

public sealed class JarTests : IDisposable
{
    private readonly BoardFixture _board = new();
    /// <summary>
    /// The kind is stored beside the actor as it was when the report arrived, so a later change to
    /// the instance can't alter the record.
    /// </summary>
    private readonly List<(Actor Actor, ActorType Kind)> _released = new();
    private readonly List<ActorType> _spawned = new();

    public JarTests()
    {
        // A handler registered under None receives reports of different kinds, which is how one
        // list can hold balls and jars alike.
        _board.Transmitter.Register(ReportType.Release, None, a => _released.Add((a, a.ActorType)));
        _board.Transmitter.Register(ReportType.Spawn, None, a => _spawned.Add(a.ActorType));
    }

    public void Dispose() => _board.Dispose();

    private PaintJar PaintJar(ActorType kind = PaintJarBlue, int low = 3, int high = 6)
    {
        var jar = (PaintJar)_board.Spawn.Spawn(kind, new Vector3(0f, 8f, 0f));
        // The upper bound is exclusive: the default (3, 6) gives three to five, while (4, 5) pins
        // the amount to exactly four.
        jar.PaintBallSpawnRange = new Point(low, high);
        return jar;
    }

    /// <summary>
    /// Positions start at x -4 in steps of 0.85, so ten balls end at 3.65. Callers pass a different
    /// y per colour to keep the rows apart.
    /// </summary>
    private List<BallAbstract> Balls(ActorType kind, int count, float y)
        => Enumerable.Range(0, count).Select(i => _board.Ball(kind, -4f + (i * 0.85f), y)).ToList();

    private void PaintAndWait(PaintJar jar)
    {
        // Setting up the board also raises spawn reports; dropping them leaves just those that
        // come from the painting.
        _spawned.Clear();
        jar.InteractComponent!.Interact(InteractType.Match);
        _board.Host.RunUntil(() => !jar.IsLive, "the paint jar to burst", 300);
    }

    [Fact]
    public void A_blue_paint_jar_paints_three_to_five_red_balls_never_a_blue_one_and_the_painted_report_no_release()
    {
        var red = Balls(BallRed, 10, 0.4f);
        var blue = Balls(BallBlue, 10, 1.4f);
        var jar = PaintJar();

        PaintAndWait(jar);

        // The amount is random, so the totals below are derived from it: with four painted, six
        // red and fourteen blue balls must be live.
        var painted = red.Count(b => !b.IsLive);
        Assert.InRange(painted, 3, 5);
        Assert.All(blue, b => Assert.True(b.IsLive));
        Assert.Equal(10 - painted, _board.LiveBalls().Count(b => b.ActorType == BallRed));
        Assert.Equal(10 + painted, _board.LiveBalls().Count(b => b.ActorType == BallBlue));

        // The painted balls left silently; their blue replacements arrived with a spawn report each.
        Assert.DoesNotContain(_released, r => r.Kind == BallRed);
        Assert.Equal(painted, _spawned.Count(k => k == BallBlue));
        Assert.Contains(_released, r => r.Kind == PaintJarBlue);
    }

    [Fact]
    public void With_only_balls_of_its_colour_the_jar_queues_its_amount_hides_and_bursts_without_waiting_for_trails()
    {
        Balls(BallBlue, 4, 0.4f);
        var jar = PaintJar(low: 4, high: 5);

        jar.InteractComponent!.Interact(InteractType.Match);

        // No ball of another colour is available, so the whole amount of four goes to the spawn
        // queue within the hit itself, before a frame runs.
        Assert.Equal(4, _board.Spawn.QueueLength);
        Assert.False(jar.PaintJarView!.Model!.ActiveSelf);
        // With no trail to wait for, two frames are enough for the burst. The live count is still
        // four, so the queued balls have not entered the board yet.
        _board.Host.RunFrames(2);
        Assert.False(jar.IsLive);
        Assert.Equal(4, _board.LiveBalls().Count);
    }

    [Fact]
    public void Two_free_balls_of_another_colour_and_an_amount_of_four_paints_both_and_queues_two()
    {
        var red = Balls(BallRed, 2, 0.4f);
        var jar = PaintJar(low: 4, high: 5);

        jar.InteractComponent!.Interact(InteractType.Match);

        // The shortfall is queued at once: an amount of four minus two red balls leaves two. The
        // reds are reserved first and leave the board later, when they are painted.
        Assert.Equal(2, jar.AffectedBalls.Count);
        Assert.All(red, b => Assert.True(b.InteractComponent!.IsReserved));
        Assert.Equal(2, _board.Spawn.QueueLength);
        _board.Host.RunUntil(() => !jar.IsLive, "the paint jar to burst", 300);
        Assert.All(red, b => Assert.False(b.IsLive));
    }

    [Fact]
    public void Fastened_balls_and_balls_another_effect_reserved_are_never_painted()
    {
        var fastened = Balls(BallRed, 3, 0.4f);
        foreach (var ball in fastened)
        {
            ball.SetData(new BallExtraData { IsFasten = true });
        }

        var reserved = Balls(BallGreen, 3, 1.4f);
        foreach (var ball in reserved)
        {
            ball.InteractComponent!.Reserve();
        }

        var jar = PaintJar(low: 3, high: 4);
        PaintAndWait(jar);

        Assert.All(fastened.Concat(reserved), b => Assert.True(b.IsLive));
        Assert.Empty(_spawned);
        // None of the six balls qualifies, so the full amount of three is queued instead and no
        // replacement is spawned.
        Assert.Equal(3, _board.Spawn.QueueLength);
    }

    [Fact]
    public void A_second_hit_while_the_jar_paints_is_ignored()
    {
        var red = Balls(BallRed, 6, 0.4f);
        var jar = PaintJar(low: 2, high: 3);

        jar.InteractComponent!.Interact(InteractType.Match);
        // No frame has run since the first hit, so the jar is still painting. Handling this hit
        // too would push the affected balls past two.
        jar.InteractComponent.Interact(InteractType.Combo);
        Assert.Equal(2, jar.AffectedBalls.Count);
        _board.Host.RunUntil(() => !jar.IsLive, "the paint jar to burst", 300);

        Assert.Equal(2, red.Count(b => !b.IsLive));
    }

    [Fact]
    public void A_match_next_to_a_jar_breaks_it_and_its_release_carries_the_templates_half()
    {
        var row = _board.Row(-1f, BallRed, BallRed, BallRed);
        // The jar stands three ball diameters to the right of the first ball's start, next to the
        // end of the row.
        var jar = (Jar)_board.Spawn.Spawn(ActorType.Jar, new Vector3(-1f + (3 * 2f * BallTemplates.Radius), JarTemplates.Radius, 0f));
        _board.Settle();

        _board.Tap(row[0]);

        Assert.False(jar.IsLive);
        var (actor, kind) = Assert.Single(_released, r => r.Kind == ActorType.Jar);
        Assert.Same(jar, actor);
        Assert.Equal(HalfHeartType.Left, ((IHalfHeartCarrier)actor).HalfHeartType);
    }

    [Fact]
    public void Two_jars_of_any_halves_make_exactly_one_heart_goal_at_the_merge_point_once_the_merge_view_is_done()
    {
        var goals = FakeCurrentLevel.With(10, (Heart, 3)).GoalsOn(_board);
        var hearts = new List<ReportGoalData>();
        goals.ScoreGoalEvent += d => hearts.Add(d);
        goals.Setup();
        var merge = new HeartMergeService(_board.Transmitter, goals, new HeartMergeConfig(), _board.Host.Engine.Log);
        var view = new MergeView();
        merge.Initialize(view);
        merge.Setup();

        // Both jars are spawned alike with no half chosen, so the merge must work without a
        // matched left and right pair.
        foreach (var x in new[] { -2f, 2f })
        {
            var jar = (Jar)_board.Spawn.Spawn(ActorType.Jar, new Vector3(x, 3f, 0f));
            jar.InteractComponent!.Interact(InteractType.Combo);
        }

        Assert.Empty(hearts);
        // The source was created without asynchronous continuations, so code awaiting it can run
        // inside this call; the goal is therefore checked without running a frame.
        view.Done.SetResult();
        var heart = Assert.Single(hearts);
        Assert.Equal(Heart, heart.Type);
        Assert.Equal(view.MergePoint, heart.Position);
    }

    private sealed class MergeView : IHeartMergeView
    {
        public TaskCompletionSource Done { get; } = new();

        /// <summary>
        /// Differs from both jar positions (x -2 and 2, y 3), so a heart reported at a jar would
        /// fail the test.
        /// </summary>
        public Vector3 MergePoint { get; } = new(1f, 9f, 0f);

        public void SpawnSplineParticle(HalfHeartType half, Vector3 worldPosition)
        {
        }

        /// <summary>
        /// Calls share one task, so a single SetResult finishes the merge for both halves.
        /// </summary>
        public Task Merge(HalfHeartType half, Vector3 worldPosition) => Done.Task;
    }
}
