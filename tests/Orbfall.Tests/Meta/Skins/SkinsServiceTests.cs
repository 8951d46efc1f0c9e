/*
 * Checks how the skins service brings a loaded record in line with its configuration, and how it
 * looks up skins and their models. The order matters: the service is made over the shared record
 * first and the record is loaded afterwards, because the load is what sets off the settling. Some
 * tests therefore create a service and drop the reference, relying only on its effect on the
 * record. A counter on the record's Saved event shows whether settling saved anything.
 */
using Newtonsoft.Json;
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Scenes;
using Orbfall.Meta.Skins;

namespace Orbfall.Tests.Meta.Skins;

public sealed class SkinsServiceTests
{
    private readonly SkinsStorageData _record = new("skins");
    private int _saves;

    public SkinsServiceTests() => _record.Saved += (_, _) => _saves++;

    /// <summary>
    /// The first id doubles as the default skin, so at least one id must be given; with none,
    /// ids[0] throws.
    /// </summary>
    private static SkinsConfig Base(params string[] ids) => new()
    {
        SkinType = SkinType.Base,
        DefaultSkinId = ids[0],
        Skins = ids.Select(id => new SkinParams(id)).ToList(),
    };

    // Loads the record the way the storage does: a stored text read into a fresh record, then taken over.
    private void LoadStored(string? stored = null)
    {
        // A null text stands for a first run, where an empty record is taken over.
        var read = stored is null ? new SkinsStorageData("skins") : JsonConvert.DeserializeObject<SkinsStorageData>(stored)!;
        ((Orbfall.Services.Storage.IStorageData)_record).Load(read);
    }

    [Fact]
    public void The_first_run_writes_the_configured_skins_locked_and_the_default_as_current()
    {
        var service = new SkinsService(new[] { Base("a", "b") }, _record);

        LoadStored();

        Assert.Equal(new[] { ("a", SkinState.Locked), ("b", SkinState.Locked) }, _record.SkinsData.Select(s => (s.Id!, s.State)));
        Assert.Equal("a", service.GetCurrentSkin(SkinType.Base));
        Assert.Equal(1, _saves);
    }

    [Theory]
    [InlineData(SkinState.Purchased, "b", 0)] // a purchased current skin stays and nothing is saved
    [InlineData(SkinState.Locked, "c", 1)] // a locked current skin gives way to the first purchased one
    [InlineData(SkinState.Opened, "c", 1)]
    public void A_stored_current_skin_stays_only_while_it_is_purchased(SkinState stateOfB, string expected, int saves)
    {
        // With three dollar signs only triple braces insert a value, so the JSON braces stay
        // literal. States are stored as numbers; 20 is Purchased, as the check on "gone" below
        // confirms.
        var stored = $$$"""{"SkinsData":[{"id":"b","type":0,"state":{{{(int)stateOfB}}}},{"id":"c","type":0,"state":20},{"id":"gone","type":0,"state":20}],"CurrentSkins":{"Base":"b"}}""";
        var service = new SkinsService(new[] { Base("a", "b", "c", "new") }, _record);

        LoadStored(stored);

        Assert.Equal(expected, service.GetCurrentSkin(SkinType.Base));
        // Adding missing entries does not save by itself: in the purchased case "a" and "new" join
        // the record and the count is still 0. Only a change of the current skin saves.
        Assert.Equal(saves, _saves);

        // A skin the configuration added joins locked; one it dropped stays untouched.
        Assert.Equal(new[] { "b", "c", "gone", "a", "new" }, _record.SkinsData.Select(s => s.Id));
        Assert.Equal(SkinState.Locked, service.GetSkinData("new")!.State);
        Assert.Equal(SkinState.Purchased, service.GetSkinData("gone")!.State);
    }

    [Fact]
    public void With_nothing_purchased_the_default_becomes_current_and_the_map_survives_a_save_and_load()
    {
        var stored = """{"SkinsData":[{"id":"b","type":0,"state":0}],"CurrentSkins":{"Base":"b"}}""";
        // "b" is current in the stored text but locked, and nothing else is purchased, so the
        // choice falls back to the default "a".
        new SkinsService(new[] { Base("a", "b") }, _record);
        LoadStored(stored);

        var reread = JsonConvert.DeserializeObject<SkinsStorageData>(JsonConvert.SerializeObject(_record))!;

        Assert.Equal("a", reread.CurrentSkins[SkinType.Base]);
        // The map's key is written as the name Base, not as a number, in the same form as the
        // stored texts above.
        Assert.Contains("\"CurrentSkins\":{\"Base\":\"a\"}", JsonConvert.SerializeObject(_record), StringComparison.Ordinal);
    }

    [Fact]
    public void The_record_is_settled_once_per_run()
    {
        new SkinsService(new[] { Base("a") }, _record);
        LoadStored();
        // The second load empties the record again. The service must not settle it anew, so "a" is
        // not added back and the one save comes from the first load.
        LoadStored("""{"SkinsData":[],"CurrentSkins":{}}""");

        Assert.Empty(_record.SkinsData);
        Assert.Equal(1, _saves);
    }

    [Fact]
    public async Task A_skin_whose_model_names_no_asset_completes_at_once_with_none()
    {
        // The braces add to the list SkinsConfig already holds rather than assign a new one. "a"
        // is made without a model reference, "b" with one, so both ways of having no asset are
        // tried.
        var config = new SkinsConfig { SkinType = SkinType.Base, DefaultSkinId = "a", Skins = { new SkinParams("a"), new SkinParams("b", new SkinModelReference(string.Empty)) } };
        var service = new SkinsService(new[] { config }, _record);

        var task = service.GetSkinModel<SkinModel>("b");

        // Checked before the await, which would otherwise hide a task that was still pending.
        Assert.True(task.IsCompleted);
        Assert.Null(await task);
        Assert.Null(await service.GetSkinModel<SkinModel>("a"));
        Assert.Same(config.Skins[1], service.GetSkinParams("b"));
        Assert.Null(service.GetSkinParams("zzz"));
    }

    [Fact]
    public void A_new_entry_gets_a_24_character_identifier_and_two_configurations_of_one_kind_are_refused()
    {
        Assert.Equal(24, new SkinParams().Id.Length);
        // The ids differ, so the refusal can only come from both configurations being of kind
        // Base.
        Assert.Throws<ArgumentException>(() => new SkinsService(new[] { Base("a"), Base("b") }, _record));
    }
}
