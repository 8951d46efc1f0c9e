/*
 * Runs the game's content checks on the shipped data and compares the problem lines they print.
 * The shipped data must give no line, while a row of Faults must give the line written beside it.
 * The fault text is handed to Break as a callback of ContentCheckRun.Shipped, and Break edits the
 * configs held in the started game's container, so nothing on disk changes. A second group feeds
 * LevelLayoutCheck, first with small play orders written as strings and then with fingerprints
 * taken from the shipped level scenes.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Meta.DailyReward;
using Orbfall.Meta.TreasureDig;
using Orbfall.Meta.WinStreak;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.TestKit;

namespace Orbfall.Tests.App.Content;

public sealed class ContentCheckTests
{
    /// <summary>Each row changes one thing the started game read and names the line the check must print.</summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "lightning get-more offer missing", "field 'meta_dataset[0].get_more_offer_id': offer \"booster_chain_lightning\" is not in config/offers.json" },
        { "pack grants an unknown booster", "config/offers.json: field 'offers[0].rewards[0].id': in-game booster \"lightning\" does not exist" },
        { "shop names an unknown offer", "config/shops.json: field 'shops[0].items[0].id': offer \"gone\" is not in config/offers.json" },
        { "store price names an unknown product", "config/offers.json: field 'offers[0].price.productId': product \"nowhere\" is not in config/products.json" },
        { "reward element unreadable", "config/offers.json: field 'offers[0].rewards[0]': the element could not be read" },
        { "currency that does not exist", "config/offers.json: field 'offers[0].rewards[0].id': currency 7 does not exist" },
        { "offer without an id", "config/offers.json: field 'offers[0].id': the offer has no id" },
        { "daily gift of an unknown booster", "config/daily_reward_config.json: field 'days_rewards[0].rewards[0].id': in-game booster \"lightning\" does not exist" },
        { "streak reward of a kind that is no pre-game booster", "config/win_streak_config.json: field 'win_streak_stage[0].reward_on_stage.id': pre-game booster BallRed does not exist" },
        { "treasure dig sells an unknown offer", "config/pirate_treasure_config.json: field 'offer_id': offer \"spade_pack\" is not in config/offers.json" },
        { "meteor opens a level later than it is taught", "levels/mill.json: object 'Level', field 'BoostersTutorialContainer.BoosterId': booster \"meteor\" opens on level 10, not on level 9 where \"mill\" is played" },
        { "the meteor lesson aims at a colour the level no longer pours", "levels/mill.json: object 'Level', field 'BoostersTutorialContainer.TargetActor': aims at BallGreen, which \"mill\" never spawns, places or shoots" },
    };

    [Fact]
    public void The_shipped_content_holds_together()
    {
        // Run without a callback, the check sees the configs as shipped. The joined problem lines
        // serve as the failure message, so a broken reference can be read straight from the test
        // output.
        var problems = ContentCheckRun.Shipped();
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_name_one_file_gives_and_another_lacks_is_one_line_naming_file_field_and_name(string fault, string line)
    {
        // The fault text is the key that Break switches on, so a row and its case label must agree
        // to the letter. A text without a case leaves the game unchanged, and the expected line
        // then has nothing to cause it.
        var problems = ContentCheckRun.Shipped(game => Break(fault, game)).Select(p => p.ToString()).ToList();
        // One problem has to contain the expected text. Further lines caused by the same change
        // are accepted and shown if the match fails.
        Assert.True(problems.Exists(p => p.Contains(line, StringComparison.Ordinal)), $"{fault}: expected \"{line}\" among:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Play orders of four levels, a row per case: each level as "id:layout" or "id:layout>reprised id",
    /// the fewest layouts wanted, and the line the check must print (empty: no line at all).
    /// </summary>
    public static TheoryData<string, int, string> LayoutSpreads => new()
    {
        { "a:1 b:2 c:3 d:4", 4, "" },
        { "a:1 b:2 c:1>a d:3", 3, "" },
        { "a:1 b:2 c:1>a d:1>c", 2, "" },
        { "a:1 b:2 c:1 d:3", 3, "object 'level 3 \"c\"', field 'reprise_of': the layout is that of level 1 \"a\"" },
        { "a:1 b:2 c:3>a d:4", 3, "object 'level 3 \"c\"', field 'reprise_of': level 1 \"a\" has another layout" },
        { "a:1 b:2 c:3>z d:4", 3, "object 'level 3 \"c\"', field 'reprise_of': \"z\" is no level of the play order" },
        { "a:1 b:2 c:1>a d:3", 4, "field 'sequence': the 4 levels of the play order have 3 layouts of their own; at least 4 are wanted" },
    };

    [Theory]
    [MemberData(nameof(LayoutSpreads))]
    public void Every_copied_layout_is_a_listed_reprise_and_the_play_order_holds_enough_layouts(string levels, int minimum, string line)
    {
        // The position in the string gives the level number, counted from 1. "c:1>a" in third
        // place splits into "c", "1" and "a" and becomes level 3 with layout 1 as a reprise of
        // "a"; without the ">" part the reprise is null.
        var layouts = levels.Split(' ').Select((level, i) =>
        {
            var parts = level.Split(':', '>');
            return new LevelLayout(i + 1, parts[0], parts[1], parts.Length > 2 ? parts[2] : null);
        }).ToList();
        var problems = new List<LevelProblem>();

        // In "a:1 b:2 c:1>a d:3" the layouts are 1, 2 and 3, so a minimum of 3 passes and a
        // minimum of 4 gives the 'sequence' line. A reprise may itself name a reprise, as "d:1>c"
        // does.
        LevelLayoutCheck.Check("levels/catalogue.json", layouts, minimum, problems);

        var lines = problems.Select(p => p.ToString()).ToList();
        if (line.Length == 0)
        {
            Assert.Empty(lines);
        }
        else
        {
            // Exactly one problem is allowed here, and it must begin with the file name that was
            // passed to the check, so a second complaint about the same play order fails the row.
            Assert.True(lines.Count == 1 && lines[0].StartsWith("levels/catalogue.json: " + line, StringComparison.Ordinal), string.Join("\n", lines));
        }
    }

    [Fact]
    public void The_shipped_play_order_names_each_reprise_and_holds_enough_layouts_of_its_own()
    {
        using var host = new TestHost();
        var config = LevelCatalogueReader.Read(host.Engine.Content, host.Engine.Log, new List<LevelProblem>());
        var layouts = new Dictionary<string, string>(StringComparer.Ordinal);
        // The scene check serves as a hook that sees each scene the run hands it. The range drops
        // the five characters of ".json", so "mill.json" is stored under "mill". The dictionary
        // has to be filled before Layouts reads it on the next step.
        ShippedLevelCheck.Run(host.Engine, sceneCheck: (file, scene, _) => layouts[file[..^".json".Length]] = LevelLayoutFingerprint.Of(scene));
        var levels = LevelLayoutCheck.Layouts(config, layouts);

        // The sequence may name a level more than once, hence Distinct. Equal counts show that no
        // level dropped out of the list, which would let the checks below pass on a smaller set.
        Assert.Equal(config.LevelsSequence.Distinct().Count(), levels.Count);
        Assert.True(levels.Select(l => l.Fingerprint).Distinct().Count() >= LevelLayoutCheck.ShippedMinimum);
        var problems = new List<LevelProblem>();
        LevelLayoutCheck.Check("levels/catalogue.json", levels, LevelLayoutCheck.ShippedMinimum, problems);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// Applies one fault to the live config objects. This works because the check reads the same
    /// instances that Resolve returns here. Index 0 is used throughout since the expected lines
    /// name paths such as offers[0] and rewards[0].
    /// </summary>
    private static void Break(string fault, DiContainer game)
    {
        var offers = game.Resolve<OffersConfig>().Offers;
        var price = new CurrencyPrice(CurrencyType.Soft, 10);
        switch (fault)
        {
            case "lightning get-more offer missing":
                // The list may hold null elements, so the id is read with a null-conditional.
                offers.RemoveAll(o => o?.Id == "booster_chain_lightning");
                break;
            case "pack grants an unknown booster":
                offers[0] = new PackOffer("starter", new InAppPrice("starter_pack"), 1, new BoosterInGameReward("lightning", 1));
                break;
            case "shop names an unknown offer":
                game.Resolve<ShopsConfig>().Shops[0].Items[0] = new ShopItem("gone");
                break;
            case "store price names an unknown product":
                offers[0] = new BaseOffer("coins", new InAppPrice("nowhere"), new CurrencyReward(CurrencyType.Soft, 5));
                break;
            case "reward element unreadable":
                // The null element stands where a reward would be, and the check reports it as an
                // element that could not be read.
                offers[0] = new BaseOffer("lots", price, new IReward[] { null! });
                break;
            case "currency that does not exist":
                // C# allows casting a number to an enum that has no such member, so the value 7
                // reaches the check unhindered.
                offers[0] = new BaseOffer("gems", price, new CurrencyReward((CurrencyType)7, 5));
                break;
            case "offer without an id":
                offers[0] = new BaseOffer(string.Empty, price, new MovesReward(5));
                break;
            case "daily gift of an unknown booster":
                // Inserted in front, so the faulty reward is at rewards[0] whatever the first day
                // already gives.
                game.Resolve<DailyRewardConfig>().Days[0].Rewards.Insert(0, new BoosterInGameReward("lightning", 1));
                break;
            case "streak reward of a kind that is no pre-game booster":
                // BallRed is a valid ActorType, so this compiles; the fault is that no pre-game
                // booster has that kind.
                game.Resolve<WinStreakConfig>().WinStreakStages[0].RewardOnStage = new BoosterOutGameReward(ActorType.BallRed, 1);
                break;
            case "meteor opens a level later than it is taught":
                // The stored level counts from 0 and the printed one from 1: 9 here appears as
                // "level 10" in the expected line. Single throws if the meteor is not listed
                // exactly once.
                game.Resolve<InGameBoosterServiceConfig>().BoosterMetaDataset.Single(b => b.BoosterIdentifier == BoosterInstaller.MeteorId).OpenOnLevel = 9;
                break;
            case "the meteor lesson aims at a colour the level no longer pours":
                // Green is taken out of the first bind of the first stage. The expected line
                // appears only as long as nothing else in "mill" spawns, places or shoots
                // BallGreen, so a change to that level can break this case.
                game.Resolve<LevelsConfig>().Levels.Single(l => l.ID == "mill").LevelSettingsConfig!.ActorSpawnParam.StagesBinds![0]!.Binds![0]!.Binds!.RemoveAll(b => b?.ActorType == ActorType.BallGreen);
                break;
            case "treasure dig sells an unknown offer":
                // SetValue through reflection also reaches a setter that is init-only or not
                // public. It throws if the property has no setter.
                typeof(PirateTreasureConfig).GetProperty(nameof(PirateTreasureConfig.OfferId))!.SetValue(game.Resolve<PirateTreasureConfig>(), "spade_pack");
                break;
        }
    }
}
