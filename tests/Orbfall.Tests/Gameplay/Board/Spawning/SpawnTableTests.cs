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
                new() { ActorType = ActorType.BallRed, IsUseThrottle = true, Throttle = 3, CurrentThrottle = 1, IsUseLimit = true, Limit = 4, ActorExtraData = new BallExtraData() },
            }, 10, new ReactActorHashSet(new HashSet<ActorType> { ActorType.BallRed })),
        }),
    });

    [Fact]
    public void A_copy_restarts_the_throttle_and_changing_it_leaves_the_asset_alone()
    {
        var asset = Table();
        var copy = asset.CloneExplicit();
        var source = asset.StagesBinds[0].Binds[0].Binds[0];
        var entry = copy.StagesBinds[0].Binds[0].Binds[0];

        Assert.Equal(3, entry.CurrentThrottle);
        entry.Limit = 0;
        ((BallExtraData)entry.ActorExtraData!).IsFasten = false;
        copy.StagesBinds[0].Binds[0].Binds.Clear();

        Assert.Equal(4, source.Limit);
        Assert.True(((BallExtraData)source.ActorExtraData!).IsFasten);
        Assert.Single(asset.StagesBinds[0].Binds[0].Binds);
        Assert.Contains(ActorType.BallRed, copy.StagesBinds[0].Binds[0].ReactActor);
    }

    [Fact]
    public void A_table_reads_from_its_json_names()
    {
        const string json = """
            { "stages_binds": [ { "binds": [ { "react_actor": ["BallRed", "BallBlue"], "start_amount": 7,
              "binds": [ { "actor_type": "BallBlue", "probability": 2.5, "is_use_limit": true, "limit": 3, "is_use_throttle": true, "throttle": 2 } ] } ] } ] }
            """;

        var table = Newtonsoft.Json.JsonConvert.DeserializeObject<ActorSpawnParam>(json)!;

        var group = table.StagesBinds[0].Binds[0];
        Assert.Equal(7, group.StartAmount);
        Assert.Contains(ActorType.BallBlue, group.ReactActor);
        var entry = group.Binds[0];
        Assert.Equal((ActorType.BallBlue, 2.5f, true, 3, true, 2), (entry.ActorType, entry.Probability, entry.IsUseLimit, entry.Limit, entry.IsUseThrottle, entry.Throttle));
    }
}
