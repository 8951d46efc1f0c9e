/*
 * Checks the two outputs of AnalyticsService: the call passed on to the kit and the line written
 * to the developer log. The Service helper starts the rig, resolves its adapter and builds the
 * service over a log that writes to memory. Tests then compare TrackedCalls for the kit side and
 * the sink's entries for the log side, since the two can differ in content and only the log
 * depends on the tag.
 */
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;
using Orbfall.Publisher.Analytics;
using Orbfall.TestKit;

namespace Orbfall.Tests.Publisher;

public sealed class AnalyticsServiceTests
{
    /// <summary>
    /// The tag is set only when asked for; otherwise it is left untouched, and the log then stays
    /// silent for analytics.
    /// </summary>
    private static (AnalyticsService Service, DevLog DevLog, MemoryLogSink Lines) Service(PublisherRig rig, bool tagOn)
    {
        var lines = new MemoryLogSink();
        var devLog = new DevLog(new EngineLog(new ILogSink[] { lines }));
        if (tagOn)
        {
            devLog.Tags[IAnalyticsService.TAG] = true;
        }

        rig.Started();
        return (new AnalyticsService(rig.Resolve<IAnalyticsAdapter>(), devLog), devLog, lines);
    }

    [Fact]
    public void An_event_without_a_map_sends_an_empty_one_and_logs_only_its_title()
    {
        using var rig = new PublisherRig();
        var (service, _, lines) = Service(rig, tagOn: true);

        service.TrackEvent("rate_us", null);

        // A null map becomes an empty JSON object here. The log line keeps the space after the
        // title, where the map's text would otherwise follow.
        Assert.Equal("event [\"rate_us\",0,0,\"\",\"{}\"]", rig.TrackedCalls().Single());
        Assert.Equal("Analytics: [TrackEvent - rate_us] ", lines.Entries.Single().Message);
    }

    [Fact]
    public void With_the_tag_off_nothing_is_logged_and_the_call_still_goes_out()
    {
        using var rig = new PublisherRig();
        var (service, _, lines) = Service(rig, tagOn: false);

        service.TrackClick("home", "play");

        Assert.Empty(lines.Entries);
        Assert.Equal("click [\"home\",\"play\"]", rig.TrackedCalls().Single());
    }

    /// <summary>
    /// Map entries are written as "key : value" and joined with "; ", in the order they were added.
    /// </summary>
    [Fact]
    public void Level_lines_name_the_level_then_its_extra_data_in_order()
    {
        using var rig = new PublisherRig();
        var (service, _, lines) = Service(rig, tagOn: true);

        service.TrackLevelStarted(7, "L7", new Dictionary<string, object?> { ["level_type"] = "Standard", ["attempt"] = 2 });

        Assert.Equal("Analytics: [TrackLevelStarted - L7; number: 7] level_type : Standard; attempt : 2", lines.Entries.Single().Message);
    }

    /// <summary>
    /// The maps stop at the log: the screen call carries the name alone, and the rewarded offer
    /// sends an empty text as its second argument.
    /// </summary>
    [Fact]
    public void Screens_and_rewarded_offers_log_their_maps_but_send_only_the_name()
    {
        using var rig = new PublisherRig();
        var (service, _, lines) = Service(rig, tagOn: true);
        var map = new Dictionary<string, object?> { ["from"] = "home" };

        service.TrackScreen("shop", map);
        service.TrackRewardedOffer("lives", map);

        Assert.Equal(new[] { "screen [\"shop\"]", "rewarded_offer [\"lives\",\"\"]" }, rig.TrackedCalls());
        Assert.Equal(new[] { "Analytics: [TrackScreen - shop] from : home", "Analytics: [TrackRewardedOffer - lives] from : home" }, lines.Entries.Select(e => e.Message));
    }

    [Theory]
    [InlineData("offers")]
    [InlineData("income")]
    [InlineData("offer")]
    public void Titles_follow_the_logged_formats(string which)
    {
        using var rig = new PublisherRig();
        var (service, _, lines) = Service(rig, tagOn: true);

        // Only the chosen arm runs its call, so Single holds for both outputs. The offer list is
        // joined with a comma and a space in the log but with a bare comma for the kit.
        var (expectedLine, expectedCall) = which switch
        {
            "offers" => Run(() => service.TrackOfferList(new[] { "a", "b" }), "[TrackOfferList - a, b] ", "event [\"offers\",\"a,b\"]"),
            "income" => Run(() => service.TrackSoftIncome("shop", "coins", 5, 105), "[TrackSoftIncome - 5/105; placement: shop; currency: coins] ", "soft_income [5,105,\"shop\",\"coins\"]"),
            _ => Run(() => service.TrackOfferShown("pack", "shop", 60), "[TrackOfferShown - pack; place: shop; remaining time: 60] ", "event [\"offer_shown\",60,\"pack\",\"shop\"]"),
        };

        Assert.Equal("Analytics: " + expectedLine, lines.Entries.Single().Message);
        Assert.Equal(expectedCall, rig.TrackedCalls().Single());
    }

    /// <summary>
    /// Makes the call and hands back the expected pair, which lets a switch arm do both as one
    /// expression.
    /// </summary>
    private static (string, string) Run(Action call, string line, string kitCall)
    {
        call();
        return (line, kitCall);
    }
}
