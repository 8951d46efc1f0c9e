/*
 * Pins what the analytics kit receives for calls on the analytics manager. Rows pairs a label and
 * a call with the expected lines, and the theory makes each call on a freshly started rig and
 * compares the result with TrackedCalls. A line is the kit's call name followed by a JSON array of
 * its arguments, so a map shows up as a JSON string inside that array, with its quotes escaped.
 * Two further tests cover the milestone call, which changes the caller's map, and the names of
 * item sources.
 */
using Orbfall.Publisher.Analytics;

namespace Orbfall.Tests.Publisher;

/// <summary>Each wrapper call as the kit receives it: call name, argument order and JSON shapes.</summary>
public sealed class AnalyticsMappingTests
{
    /// <summary>
    /// Keeps the members in the order given, which matters because the expected JSON is compared as
    /// text. A repeated key would overwrite the earlier value instead of throwing.
    /// </summary>
    private static Dictionary<string, object?> Map(params (string Key, object? Value)[] members)
    {
        var map = new Dictionary<string, object?>();
        foreach (var (key, value) in members)
        {
            map[key] = value;
        }

        return map;
    }

    /// <summary>
    /// Several rows fix behaviour that the signatures do not show. A null map travels as the text
    /// "null" in the level calls but as an empty text in TrackItem, and TrackItemMerge drops its
    /// map altogether. TrackEvent moves its numbers ahead of its text. A named extra level joins
    /// both names, as in "bonus_L5". TrackLivesOutcome sends a second event, lives_loss, when
    /// called with 1 and 1, but not with 1 and 3. Add a row here when a manager call gains a new
    /// shape.
    /// </summary>
    public static TheoryData<string, Action<IAnalyticsManager>, string[]> Rows() => new()
    {
        { "rewarded offer", m => m.TrackRewardedOffer("shop"), new[] { "rewarded_offer [\"shop\",\"\"]" } },
        { "level started, number", m => m.TrackLevelStarted(4), new[] { "level_started [4]" } },
        { "level started, named", m => m.TrackLevelStarted(4, "L4"), new[] { "level_started [\"L4\",4]" } },
        { "level started, extra", m => m.TrackLevelStarted(7, "L7", Map(("level_type", "Standard"), ("attempt", 2))), new[] { "level_started [\"L7\",7,0,\"{\\\"level_type\\\":\\\"Standard\\\",\\\"attempt\\\":2}\"]" } },
        { "level completed, null map", m => m.TrackLevelCompleted(3, "L3", null), new[] { "level_completed [\"L3\",3,0,\"null\"]" } },
        { "level failed, number", m => m.TrackLevelFailed(3), new[] { "level_failed [3,0]" } },
        { "event, metrics and map", m => m.TrackEvent("rate_us", "n", 1, 2, Map(("rate_mark", 5))), new[] { "event [\"rate_us\",1,2,\"n\",\"{\\\"rate_mark\\\":5}\"]" } },
        { "event, two numbers two texts", m => m.TrackEvent("e", 1, 2, "a", "b"), new[] { "event [\"e\",1,2,\"a\",\"b\"]" } },
        { "tag event", m => m.TrackTagEvent("e", "t", 1, 2, "a", "b"), new[] { "tag_event [\"e\",\"t\",1,2,\"a\",\"b\"]" } },
        { "extra level, named", m => m.TrackLevelExtraStarted("bonus", 2, "L5", null), new[] { "extra_level_started [\"bonus_L5\",2,\"null\",\"\"]" } },
        { "extra level completed", m => m.TrackLevelExtraCompleted("bonus", 2), new[] { "extra_level_completed [\"bonus\",0,2,\"\",\"\"]" } },
        { "tutorial step number", m => m.TrackTutorialStep("intro", 3), new[] { "tutorial_step [\"intro\",\"3\"]" } },
        { "item with source", m => m.TrackItem("hammer", GameItemSourceType.IAP, 4, null), new[] { "event [\"item\",4,5,\"hammer\",\"\"]" } },
        { "item loss, short", m => m.TrackItemLoss("hammer"), new[] { "item_loss [\"hammer\",0,1,null]" } },
        { "item merge drops its map", m => m.TrackItemMerge("gem", 1, 2, Map(("x", 1))), new[] { "tag_event [\"item_merge\",\"gem\",1,2,\"\",\"\"]" } },
        { "soft income at a place", m => m.TrackSoftIncome("shop", "coins", 5, 105), new[] { "soft_income [5,105,\"shop\",\"coins\"]" } },
        { "battle pass progress", m => m.TrackBattlePassProgress("level", "bp1", 3, 40), new[] { "event [\"battle_pass_progress\",3,40,\"bp1\",\"level\"]" } },
        { "lives spent, last one", m => m.TrackLivesOutcome(1, 1, "level"), new[] { "event [\"lives_outcome\",1,1,\"level\"]", "event [\"lives_loss\"]" } },
        { "lives spent, some left", m => m.TrackLivesOutcome(1, 3, "level"), new[] { "event [\"lives_outcome\",1,3,\"level\"]" } },
        { "offer list", m => m.TrackOfferList(new[] { "a", "b" }), new[] { "event [\"offers\",\"a,b\"]" } },
        { "offer list, empty", m => m.TrackOfferList(Array.Empty<string>()), new[] { "event [\"offers\",\"\"]" } },
        { "offer available", m => m.TrackOfferAvailable("pack", 60), new[] { "event [\"offer_available\",60,\"pack\",\"\"]" } },
        { "offer purchase failed", m => m.TrackOfferPurchaseFailed("pack", "shop", 60), new[] { "event [\"offer_purchase_fail\",60,\"pack\",\"shop\"]" } },
        { "cloud selection before sign-in", m => m.TrackCloudSelectProgress(CloudResult.Server, null), new[] { "event [\"qvs_select_progress\",\"{\\\"result\\\":\\\"server\\\",\\\"qvs_id\\\":null}\"]" } },
        {
            "cloud sign-in then read error carries the user",
            m =>
            {
                // Sign-in sends two events and also leaves the user in the manager, so the read
                // error after it carries u1 although its call passes only "disk". In the row
                // without a sign-in the same member is null. The empty error text is left out of
                // the JSON instead of being sent as an empty member.
                m.TrackCloudAuth(CloudPlatformType.GPGS, "u1", "");
                m.TrackCloudStorageReadError("disk");
            },
            new[]
            {
                "event [\"nakama_token\",\"u1\"]",
                "event [\"qvs_auth_nakama\",\"{\\\"type\\\":\\\"gpgs\\\",\\\"qvs_id\\\":\\\"u1\\\"}\"]",
                "event [\"qvs_read_storage_error\",\"{\\\"qvs_id\\\":\\\"u1\\\",\\\"error\\\":\\\"disk\\\"}\"]",
            }
        },
        { "platform sign-in has no user", m => m.TrackPlatformAuth(CloudPlatformType.Device, "no"), new[] { "event [\"qvs_auth_platform\",\"{\\\"type\\\":\\\"device\\\",\\\"error\\\":\\\"no\\\"}\"]" } },
        { "migration failed without error", m => m.TrackMigrationToLocalStorageFailed(""), new[] { "event [\"ls_migration_failed\",\"{}\"]" } },
        { "in-game event screen", m => m.TrackInGameEventScreenOpen("dig", "Popup"), new[] { "event [\"event_screen_open\",\"{\\\"event_name\\\":\\\"dig\\\"}\",\"Popup\"]" } },
        { "in-game event result, no completion type", m => m.TrackInGameEventResult("dig", 90, "door", "", null), new[] { "event [\"event_result\",0,\"{\\\"event_name\\\":\\\"dig\\\",\\\"event_time\\\":90}\",\"door\"]" } },
        { "purchase product", m => m.TrackPurchase(new PurchaseProduct("coins_1", 0.99m, "EUR"), "shop"), new[] { "purchase [{\"Id\":\"coins_1\",\"Price\":0.99,\"Currency\":\"EUR\",\"TransactionId\":null},\"shop\"]" } },
    };

    /// <summary>
    /// The label in each row plays no part in the comparison; it only names the row in the failure
    /// message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_call_reaches_the_kit_as_the_back_end_reads_it(string row, Action<IAnalyticsManager> call, string[] expected)
    {
        // A new rig per row keeps state such as the signed-in user from reaching the next row.
        using var rig = new PublisherRig();
        var wrapper = rig.Started();

        call(wrapper.AnalyticsManager);

        // Order and number of lines both count, so an extra event fails the row as surely as a
        // wrong one. The message prints the lines received.
        Assert.True(expected.SequenceEqual(rig.TrackedCalls()), $"{row}: got {string.Join(" | ", rig.TrackedCalls())}");
    }

    /// <summary>
    /// The manager adds event_name to the very dictionary it is given, so a caller that keeps the
    /// map finds the new key in it afterwards. The key goes in last, which is why it follows
    /// doors_opened in the JSON.
    /// </summary>
    [Fact]
    public void A_milestone_extends_the_callers_progress_map_in_place()
    {
        using var rig = new PublisherRig();
        var progress = new Dictionary<string, object?> { ["doors_opened"] = 2 };

        rig.Started().AnalyticsManager.TrackInGameEventMilestone("dig", 30, "door", progress);

        Assert.Equal("dig", progress["event_name"]);
        Assert.Equal("event [\"event_milestone\",30,\"{\\\"doors_opened\\\":2,\\\"event_name\\\":\\\"dig\\\"}\",\"door\"]", rig.TrackedCalls().Single());
    }

    [Theory]
    [InlineData(GameItemSourceType.Free, "Free")]
    [InlineData(GameItemSourceType.BattlePass, "BattlePass")]
    public void Item_sources_are_named_and_an_unknown_number_is_refused(GameItemSourceType type, string name)
    {
        Assert.Equal(name, type.GetName());
        // Zero has no name in the enum, and GetName throws for it instead of returning a default.
        // This check is the same for both rows. The asserted ParamName ties the test to the name
        // of the extension's parameter, so renaming that breaks it.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ((GameItemSourceType)0).GetName());
        Assert.Equal("gameItemSourceType", error.ParamName);
    }
}
