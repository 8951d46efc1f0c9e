/*
 * Checks the spawn table as data: how far a copy is detached from its source, and how a table is
 * read from JSON. A table nests stages, groups and entries, hence the chains of
 * stagesBinds[0].binds[0].binds[0]. Extra data of an entry goes through a converter that chooses
 * the class by the "key" field.
 */
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.Gameplay.Board;

public sealed class SpawnTableTests
{
    /// <summary>
    /// currentThrottle is 1 while throttle is 3, so a copy that merely carried the counter over can
    /// be told from one that restarted it.
    /// </summary>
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
        // The copy is changed at three depths: a plain field, the extra data object and the list
        // of entries. Any of these shared with the asset would show up in the asserts on it below.
        entry.limit = 0;
        ((BallExtraData)entry.actorExtraData!).isFasten = false;
        copy.stagesBinds[0].binds[0].binds.Clear();

        Assert.Equal(4, source.limit);
        Assert.True(((BallExtraData)source.actorExtraData!).isFasten);
        Assert.Single(asset.stagesBinds[0].binds[0].binds);
        Assert.Contains(ActorType.BallRed, copy.stagesBinds[0].binds[0].reactActor);
    }

    /// <summary>
    /// The names are in snake case and the kinds are written as enum names, here read without any
    /// converter passed in.
    /// </summary>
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

    [Fact]
    public void Extra_data_of_an_entry_reads_by_its_key_and_a_broken_one_reads_as_none_with_a_logged_line()
    {
        // The four entries are a full one, one without isFasten, which keeps its default of true,
        // one with an unknown key and one with no key at all.
        const string json = """
            { "stages_binds": [ { "binds": [ { "binds": [
              { "actor_type": "BallRed", "actor_extra_data": { "key": "ball_extra_data", "isFasten": false } },
              { "actor_type": "BallBlue", "actor_extra_data": { "key": "ball_extra_data" } },
              { "actor_type": "BallGreen", "actor_extra_data": { "key": "chain_extra_data" } },
              { "actor_type": "BallOrange", "actor_extra_data": { "isFasten": true } } ] } ] } ] }
            """;
        var engine = new LoggedEngine();
        var reader = new ActorExtraDataConverterRead(new JsonConverterTypeCache(), new DevLog(engine.Log));

        var entries = Newtonsoft.Json.JsonConvert.DeserializeObject<ActorSpawnParam>(json, reader)!.stagesBinds[0].binds[0].binds;

        Assert.False(Assert.IsType<BallExtraData>(entries[0].actorExtraData).isFasten);
        Assert.True(Assert.IsType<BallExtraData>(entries[1].actorExtraData).isFasten);
        Assert.Null(entries[2].actorExtraData);
        Assert.Null(entries[3].actorExtraData);
        // Each broken entry logs one line, in the order of the entries, and the two good ones log
        // nothing. Reading goes on after a failure, so one bad entry does not lose the table.
        Assert.Equal(new[] { "Element with type 'chain_extra_data' not found", "Element should have 'key' field" }, engine.Messages(LogLevel.Exception));
    }
}
