using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Collectors;
using Orbfall.Gameplay.Board.MultiHit;
using Orbfall.Gameplay.Level;
using Orbfall.Screens.Level.Goals;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>
/// The icons of a shipped level tell the player what each counter counts: a collector's counter shows
/// the icon of its kind (the board's real icon flight loads it while the counter is already awake),
/// and the goal row tells the ice kinds apart, each with the look its blocks have on the board.
/// </summary>
public sealed class LevelIconsFlowTests
{
    private const int ThawNumber = 12;

    [Theory]
    [InlineData(18)]
    [InlineData(45)]
    public void A_collector_shows_the_icon_of_the_kind_it_counts(int number)
    {
        using var level = new OpenLevel(number);

        var counters = level.Below<ActorCollectViewComponent>();
        Assert.NotEmpty(counters);
        foreach (var counter in counters)
        {
            var kind = counter.ActorCollectComponent!.TargetActorType;
            var expected = BallTemplates.Plain.Concat(BallTemplates.Magic).Single(l => l.Type == kind).Sprite;
            Assert.Equal(expected, counter.GoalView?.Sprite?.Name);
        }
    }

    [Fact]
    public void The_goal_row_tells_the_ice_kinds_apart_with_the_look_of_their_blocks()
    {
        using var level = new OpenLevel(ThawNumber);

        var row = level.Host.Engine.Scenes.FindFirst<GoalCollectorGameView>()!;
        var twoHits = row.GoalViews[ActorType.IceStage2].Title!.Sprite?.Name;
        var threeHits = row.GoalViews[ActorType.IceStage3].Title!.Sprite?.Name;
        Assert.NotNull(twoHits);
        Assert.NotEqual(twoHits, threeHits);

        var blocks = level.Below<PlacedActor>().Select(p => p.Copy).OfType<IceBlock>().ToList();
        Assert.Contains(blocks, b => b.ActorType == ActorType.IceStage2);
        Assert.Contains(blocks, b => b.ActorType == ActorType.IceStage3);
        foreach (var block in blocks)
        {
            var look = block.GetComponent<StageActorView>()!.SpriteRenderer!.Sprite?.Name;
            Assert.Equal(row.GoalViews[block.ActorType].Title!.Sprite?.Name, look);
        }
    }

    /// <summary>A catalogue level played in the development level scene up to its board taking touches.</summary>
    private sealed class OpenLevel : IDisposable
    {
        public OpenLevel(int number)
        {
            Host = new TestHost();
            LevelSceneRun.OpenToTouches(Host, number);
        }

        public TestHost Host { get; }

        public List<T> Below<T>()
            where T : Component
        {
            var found = new List<T>();
            Host.Engine.Scenes.FindFirst<LevelManager>()!.SceneObject.GetComponentsInChildren(found, includeInactive: true);
            return found;
        }

        public void Dispose() => Host.Dispose();
    }
}
