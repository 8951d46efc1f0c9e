/*
 * Plays the board demo from start to finish on a test host: balls pour in, a tap bursts a group,
 * and a large enough group leaves a combo that can be blasted. Both tests begin with StartPoured,
 * which returns the scene's container once the board has filled and had time to settle. They then
 * resolve the game's own services from it, tap at ball positions and wait for results with
 * RunUntil, whose frame limits keep a stalled board from hanging the test.
 */
using Orbfall.App;
using Orbfall.Core.Pools;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Services.Audio;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.TestKit;

namespace Orbfall.Tests.Debug.Scenes;

public sealed class BoardDemoSceneTests
{
    [Fact]
    public void The_board_demo_pours_balls_a_tap_bursts_a_group_new_balls_come_in_and_the_hint_follows_idleness()
    {
        using var host = new TestHost();
        var container = StartPoured(host);
        var pool = container.Resolve<IPool>();
        var match = container.Resolve<MatchService>();
        var hint = container.Resolve<HelpMatchService>();
        // The count after pouring is also the target for the refill at the end of the test.
        var poured = pool.GetActiveObjects<BallAbstract>().Count;
        Assert.Equal(105, poured);
        Assert.All(pool.GetActiveObjects<BallAbstract>(), b => Assert.InRange(b.Transform.Position.X, -4.4f, 4.4f));

        // The hint found the largest group while the balls settled; tapping one of its balls bursts it.
        host.RunUntil(() => hint.IsMatchHighlighted, "the idle hint", 400);
        // Copied before the tap, because the tap ends the highlight while the group is still
        // needed for the checks that follow.
        var group = hint.HighlightedBalls.ToList();
        Assert.True(group.Count >= 3);
        var bursts = 0;
        match.MatchCompleteEvent += (_, n) => bursts = n;
        host.Tap(group[0].Transform.Position2D);

        // Read straight after the tap with no frames run between, so the match must complete
        // within the tap itself.
        Assert.Equal(group.Count, bursts);
        Assert.All(group, b => Assert.False(b.IsLive));
        Assert.False(hint.IsMatchHighlighted);
        host.RunUntil(() => pool.GetActiveObjects<BallAbstract>().Count == poured, "the burst balls to be replaced", 600);
    }

    [Fact]
    public void In_the_board_demo_a_group_of_four_leaves_a_combo_that_blasts_with_its_sound_when_tapped()
    {
        using var host = new TestHost();
        var container = StartPoured(host);
        var combos = container.Resolve<ComboService>();
        var group = new List<BallAbstract>();
        container.Resolve<MatchService>().FindBestMatch(group);
        // The rest of the test needs a group big enough to earn a combo. If the poured layout
        // changes, the message gives the size found instead of leaving a puzzling failure further
        // on.
        Assert.True(group.Count >= combos.Config.AmountMatchForCombo, $"the poured board's largest group has {group.Count} balls");

        host.Tap(group[0].Transform.Position2D);
        // Single also checks that the burst left exactly one combo.
        var combo = Assert.Single(combos.GetActiveCombo());
        host.RunFrames(40);
        var ends = new List<bool>();
        combos.EndSequenceBlastEvent += ends.Add;
        host.Tap(combo.Transform.Position2D);
        host.RunUntil(() => !combo.IsLive, "the combo's blast", 120);

        // Checked as soon as the combo is gone, while its sound is still among the active ones.
        // The end of the sequence is a separate event that may come later, so it is waited for
        // afterwards.
        Assert.Contains(((AudioService)container.Resolve<IAudioService>()).ActiveAudios, e => e.Key.Id == "blast");
        host.RunUntil(() => ends.Count == 1, "the end of the blast sequence", 240);
        Assert.Equal(new[] { true }, ends);
    }

    // Opens the demo and lets the whole table pour in and settle; the board scene's container.
    internal static DiContainer StartPoured(TestHost host)
    {
        host.Engine.Scenes.LoadScene(BoardDemoScene.Name);
        // The property pattern is false for null, so the wait also covers frames in which the
        // level cannot be found yet.
        host.RunUntil(() => host.Engine.Scenes.FindFirst<BoardDemoLevel>() is { IsPlaying: true }, "the board demo to start", 120);
        var container = host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;
        var spawn = container.Resolve<SpawnActorService>();
        // Both conditions are needed: the queue can be empty while the service is still spawning.
        // The 120 frames that follow let the last balls come to rest, since having entered the
        // board does not mean they have stopped moving.
        host.RunUntil(() => spawn.QueueLength == 0 && !spawn.IsSpawning, "every ball of the table to pour in", 3000);
        host.RunFrames(120);
        return container;
    }
}
