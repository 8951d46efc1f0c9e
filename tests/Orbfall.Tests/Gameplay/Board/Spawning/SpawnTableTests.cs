/*
 * Checks the spawn table model from three sides: copying it with CloneExplicit, reading it from
 * JSON, and reading the extra data of its entries through ActorExtraDataConverterRead. An entry is
 * reached through the table's StagesBinds, then the stage's Binds, then the group's Binds. The
 * copy test starts from Table(), while the JSON tests parse their own inline text.
 */
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.Gameplay.Board.Spawning;

public sealed class SpawnTableTests
{
    /// <summary>
    /// One stage holds one group with one entry. CurrentThrottle 1 differs from Throttle 3, so a
    /// restarted counter can be told from a copied one.
    /// </summary>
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

        // The source stands at 1, so 3 shows that cloning sets the counter back to Throttle.
        Assert.Equal(3, entry.CurrentThrottle);
        // The changes hit three depths: a field of the entry, its extra data object and the list
        // that holds it. A reference shared at one of these would show in the asset.
        entry.Limit = 0;
        ((BallExtraData)entry.ActorExtraData!).IsFasten = false;
        copy.StagesBinds[0].Binds[0].Binds.Clear();

        Assert.Equal(4, source.Limit);
        // Table() does not set IsFasten, so this rests on BallExtraData starting with true.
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

    [Fact]
    public void Extra_data_of_an_entry_reads_by_its_key_and_a_broken_one_reads_as_none_with_a_logged_line()
    {
        // Four cases in order: a known key with a field, a known key whose field keeps its
        // default, an unknown key, and no key.
        const string json = """
            { "stages_binds": [ { "binds": [ { "binds": [
              { "actor_type": "BallRed", "actor_extra_data": { "key": "ball_extra_data", "isFasten": false } },
              { "actor_type": "BallBlue", "actor_extra_data": { "key": "ball_extra_data" } },
              { "actor_type": "BallGreen", "actor_extra_data": { "key": "chain_extra_data" } },
              { "actor_type": "BallOrange", "actor_extra_data": { "isFasten": true } } ] } ] } ] }
            """;
        var engine = new LoggedEngine();
        var reader = new ActorExtraDataConverterRead(new JsonConverterTypeCache(), new DevLog(engine.Log));

        var entries = Newtonsoft.Json.JsonConvert.DeserializeObject<ActorSpawnParam>(json, reader)!.StagesBinds[0].Binds[0].Binds;

        Assert.False(Assert.IsType<BallExtraData>(entries[0].ActorExtraData).IsFasten);
        Assert.True(Assert.IsType<BallExtraData>(entries[1].ActorExtraData).IsFasten);
        Assert.Null(entries[2].ActorExtraData);
        Assert.Null(entries[3].ActorExtraData);
        // Both failures are logged in entry order, and neither stops the entries after it from
        // being read.
        Assert.Equal(new[] { "Element with type 'chain_extra_data' not found", "Element should have 'key' field" }, engine.Messages(LogLevel.Exception));
    }
}
