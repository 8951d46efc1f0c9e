/*
 * Checks how a collector counts goal reports of its kind down to zero, when it listens, and how
 * its counter view follows. CollectorRig assembles the collector on a body in a board scene, feeds
 * it from FakeReports and, on request, adds the view with FakeFlight. A test calls
 * PreActivateStage to start the listening, sends reports through the rig, then reads the recorded
 * counts, completions and number of listeners. With the view on, a new count reaches the text only
 * once the test lands the matching flight.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Collectors;
using Orbfall.Gameplay.Board.Stages;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Collectors;

public sealed class CollectorTests
{
    [Fact]
    public void A_one_shot_collector_counts_its_kind_once_per_report_completes_once_and_then_stops()
    {
        using var rig = new CollectorRig(BallRed, 3);
        rig.Collector.PreActivateStage();

        rig.Report(BallBlue);
        // The count falls by one per report, not by the report's value: 3 goes to 2 here despite
        // the 5. The blue report before it changes nothing, and the fourth red one comes after
        // completion, so it adds no entry.
        rig.Report(BallRed, value: 5);
        rig.Report(BallRed);
        rig.Report(BallRed);
        rig.Report(BallRed);

        Assert.Equal(new[] { 2, 1, 0 }, rig.Counted);
        Assert.Equal(1, rig.Completions);
        Assert.False(rig.Collector.IsListening);
        Assert.Equal(0, rig.Source.Listeners);
    }

    [Fact]
    public void Reports_before_the_stage_is_current_or_after_it_is_left_are_not_counted()
    {
        using var rig = new CollectorRig(BallRed, 3);
        rig.Report(BallRed);
        rig.Collector.PreActivateStage();
        // The repeated call must not subscribe again: a second handler would count the next report
        // twice, giving 2 and 1, and a single deactivation would leave a listener behind.
        rig.Collector.PreActivateStage();
        rig.Report(BallRed);
        rig.Collector.DeactivateStage();
        rig.Report(BallRed);

        Assert.Equal(new[] { 2 }, rig.Counted);
        Assert.Equal(0, rig.Source.Listeners);
    }

    [Fact]
    public void A_repeating_collector_completes_every_second_report_and_its_counter_shows_the_full_count_again()
    {
        using var rig = new CollectorRig(BallRed, 2, isDisposable: false);
        rig.Collector.PreActivateStage();

        // With an amount of 2, the first two reports give 1 and 0 and complete. The count then
        // starts again from 2, so five reports make two completions and leave 1.
        for (var i = 0; i < 5; i++)
        {
            rig.Report(BallRed);
        }

        Assert.Equal(new[] { 1, 0, 1, 0, 1 }, rig.Counted);
        Assert.Equal(2, rig.Completions);
        Assert.Equal(1, rig.Collector.RemainingAmountTargets);
        Assert.True(rig.Collector.IsListening);
    }

    [Fact]
    public void The_collectors_own_replacement_map_lets_a_related_kind_count()
    {
        using var rig = new CollectorRig(BallRed, 3);
        var replace = new ReplaceActorConfig();
        replace.ReplaceActorDictionary[BallRedMagic] = BallRed;
        // Blue magic is mapped too, but to a kind that is not the target, so being in the map is
        // not enough to count.
        replace.ReplaceActorDictionary[BallBlueMagic] = BallBlue;
        rig.Collector.ReplaceActorConfig = replace;
        rig.Collector.PreActivateStage();

        rig.Report(BallRedMagic);
        rig.Report(BallBlueMagic);

        Assert.Equal(new[] { 2 }, rig.Counted);
    }

    [Fact]
    public void The_counter_shows_the_full_count_at_once_then_each_count_when_its_flying_icon_lands_and_kicks_a_resting_body_only()
    {
        using var rig = new CollectorRig(BallRed, 3, withView: true);
        Assert.Equal("3", rig.Text.Text);
        Assert.Equal(BallRed, rig.View.Affiliation);
        rig.Collector.PreActivateStage();

        rig.Report(BallRed, at: new Vector3(1f, 2f, 0f));
        // The collector is already down to 1 after this report, yet the text stays at 3 until a
        // flight lands.
        rig.Report(BallRed, at: new Vector3(-1f, 2f, 0f));
        Assert.Equal("3", rig.Text.Text);
        Assert.Equal(2, rig.Flight.Flights.Count);
        Assert.Equal(new Vector3(1f, 2f, 0f), rig.Flight.Flights[0].From);
        Assert.Equal(rig.View.Transform.Position, rig.Flight.Flights[0].To);

        // Flights land in any order; each shows the count its own report carried.
        rig.Flight.Land(1);
        Assert.Equal("1", rig.Text.Text);
        var kicked = rig.Body.Velocity;
        Assert.NotEqual(0f, kicked.X);
        Assert.Equal(0f, kicked.Y, 3);

        // A body that already moves must keep its speed, so the second landing changes the text
        // but not the 5.
        rig.Body.Velocity = new Vector2(5f, 0f);
        rig.Flight.Land(0);
        Assert.Equal("2", rig.Text.Text);
        Assert.Equal(5f, rig.Body.Velocity.X, 3);
    }

    [Fact]
    public void A_kind_missing_from_the_look_map_or_listed_without_a_look_gets_the_default()
    {
        var config = new ActorLockViewConfig();
        var red = new BallLockViewData { TextColor = Color.Red };
        config.ViewMap.Add(new(BallRed, red));
        // This entry exists but holds null, which must end in the same default as Key, which has
        // no entry.
        config.ViewMap.Add(new(BallBlue, null));

        Assert.Same(red, config.GetLockView(BallRed));
        Assert.Same(config.Default, config.GetLockView(BallBlue));
        Assert.Same(config.Default, config.GetLockView(Key));
    }

    internal sealed class FakeReports : IGoalReportSource
    {
        private Action<GoalReport>? _handlers;

        /// <summary>
        /// Hand-written accessors keep the number of subscriptions, so a test can tell a collector
        /// that detached from one that merely ignores reports. Removal counts down even for a
        /// handler that was never added, so an unmatched removal shows up as a wrong number.
        /// </summary>
        public event Action<GoalReport>? GoalReportEvent
        {
            add
            {
                _handlers += value;
                Listeners++;
            }

            remove
            {
                _handlers -= value;
                Listeners--;
            }
        }

        public int Listeners { get; private set; }

        public void Raise(GoalReport report) => _handlers?.Invoke(report);
    }

    internal sealed class FakeFlight : IGoalParticleFlight
    {
        public List<(ActorType Kind, Vector3 From, Vector3 To, Action Arrival)> Flights { get; } = new();

        public Sprite? GetGoalIcon(ActorType kind) => null;

        public void ShowGoalIcon(ActorType kind, Action<Sprite> show)
        {
        }

        /// <summary>
        /// Stores the arrival callback instead of running it, which leaves the moment of landing to
        /// the test.
        /// </summary>
        public void Fly(ActorType kind, Vector3 from, Vector3 to, Action arrival) => Flights.Add((kind, from, to, arrival));

        /// <summary>
        /// The flight stays in the list, so indexes keep their meaning after a landing; landing the
        /// same one twice would run its callback twice.
        /// </summary>
        public void Land(int index) => Flights[index].Arrival();
    }

    /// <summary>A collector (and optionally its counter and shake) on a resting body in a board scene, hearing a fake goal source.</summary>
    internal sealed class CollectorRig : IDisposable
    {
        private readonly BoardFixture _board = new();

        public CollectorRig(ActorType kind, int amount, bool isDisposable = true, bool withView = false)
        {
            var root = _board.Scene.CreateObject("Collector");
            // The object stays inactive until its components, fields and dependencies are in
            // place, so activation finds a complete collector.
            root.SetActive(false);
            root.Transform.Position = new Vector3(0f, 0.5f, 0f);
            Body = root.AddComponent<RigidBody>();
            // Without gravity the body rests until a landing kicks it, so the velocity checks see
            // the kick alone.
            Body.GravityScale = 0f;
            Collector = root.AddComponent<ActorCollectComponent>();
            Collector.TargetActorType = kind;
            Collector.AmountTargets = amount;
            Collector.IsDisposable = isDisposable;
            if (withView)
            {
                Text = root.CreateChild("Counter").AddComponent<TextRenderer>();
                View = root.AddComponent<ActorCollectViewComponent>();
                View.CounterText = Text;
                View.MainView = root.AddComponent<SpriteRenderer>();
                root.AddComponent<ActorCollectShakeViewComponent>();
            }

            _board.Container.InjectObject(root);
            _board.Container.Inject(Collector, Source);
            if (withView)
            {
                _board.Container.Inject(View, Flight);
            }

            root.SetActive(true);
            Collector.ReportTargetEvent += (collected, _, remaining) =>
            {
                // Refused reports are left out, so Counted holds one remaining amount per accepted
                // report.
                if (collected)
                {
                    Counted.Add(remaining);
                }
            };
            Collector.CompletedEvent += () => Completions++;
        }

        public FakeReports Source { get; } = new();

        public FakeFlight Flight { get; } = new();

        public RigidBody Body { get; }

        public ActorCollectComponent Collector { get; }

        /// <summary>
        /// Set only when the rig is built with withView: true; otherwise this and Text stay null
        /// despite their types.
        /// </summary>
        public ActorCollectViewComponent View { get; } = null!;

        public TextRenderer Text { get; } = null!;

        public List<int> Counted { get; } = new();

        public int Completions { get; private set; }

        public void Report(ActorType kind, int value = 1, Vector3 at = default) => Source.Raise(new GoalReport(kind, value, at));

        public void Dispose() => _board.Dispose();
    }
}
