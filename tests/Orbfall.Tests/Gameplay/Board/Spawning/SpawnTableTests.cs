using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Tests.Gameplay.Board.Spawning;

public sealed class SpawnTableTests
{
    private static ActorSpawnParam Table() => new(new List<StageBind>
    {
        new(new List<GroupBind>
        {
            new(new List<Bind>
            {
                new() { actorType = ActorType.BallRed, isUseThrottle = true, throttle = 3, currentThrottle = 1, isUseLimit = true, limit = 4, actorExtraData = new BallExtraData() },
            }, 10, new ReactActorHashSet(new HashSet<ActorType> { ActorType.BallRed })),
        }),
    });

    [Fact]
    public void A_copy_restarts_the_throttle_and_changing_it_leaves_the_asset_alone()
    {
        var asset = Table();
        var copy = asset.CloneExplicit();
        var source = asset.stagesBinds[0].binds[0].binds[0];
        var entry = copy.stagesBinds[0].binds[0].binds[0];

        Assert.Equal(3, entry.currentThrottle);
        entry.limit = 0;
        ((BallExtraData)entry.actorExtraData!).isFasten = false;
        copy.stagesBinds[0].binds[0].binds.Clear();

        Assert.Equal(4, source.limit);
        Assert.True(((BallExtraData)source.actorExtraData!).isFasten);
        Assert.Single(asset.stagesBinds[0].binds[0].binds);
        Assert.Contains(ActorType.BallRed, copy.stagesBinds[0].binds[0].reactActor);
    }

    [Fact]
    public void A_table_reads_from_its_json_names()
    {
        const string json = """
            { "stages_binds": [ { "binds": [ { "react_actor": ["BallRed", "BallBlue"], "start_amount": 7,
              "binds": [ { "actor_type": "BallBlue", "probability": 2.5, "is_use_limit": true, "limit": 3, "is_use_throttle": true, "throttle": 2 } ] } ] } ] }
            """;

        var table = Newtonsoft.Json.JsonConvert.DeserializeObject<ActorSpawnParam>(json)!;

        var group = table.stagesBinds[0].binds[0];
        Assert.Equal(7, group.startAmount);
        Assert.Contains(ActorType.BallBlue, group.reactActor);
        var entry = group.binds[0];
        Assert.Equal((ActorType.BallBlue, 2.5f, true, 3, true, 2), (entry.actorType, entry.probability, entry.isUseLimit, entry.limit, entry.isUseThrottle, entry.throttle));
    }
}
