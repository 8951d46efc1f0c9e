/*
 * Checks which offer PersonalOffersManager picks on a home visit, when it may repeat one and what
 * it does with offers it cannot show. Manager builds it from Rule entries whose Flag conditions a
 * test switches through Holds; FlagConditions answers from that value and FlagReset counts
 * restarts. Visits asks for a pick several times in a row, and each pick is remembered as shown,
 * so earlier calls in a test change later answers. The last test uses the real ConditionsService
 * instead.
 */
using Orbfall.Core.Conditions;
using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.Conditions;
using Orbfall.Meta.PersonalOffers;
using Orbfall.Screens.Meta.Shop.Personal;
using Orbfall.TestKit;
using Orbfall.Tests.Economy.Store;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta.Shop;

/// <summary>The personal offers' rule walk over home visits, on the game's own offers.</summary>
public sealed class PersonalOffersManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the host, flags and shown
    /// offers start fresh.
    /// </summary>
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly StoreGame _game;
    private readonly Flag _noAdsAvailable = new();
    private readonly Flag _noAdsAgain = new();
    private readonly Flag _starterAgain = new();

    public PersonalOffersManagerTests() => _game = new StoreGame(_host, shipped: true).Start();

    public void Dispose()
    {
        // The game runs on the host, so it is disposed first.
        _game.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(false, false, "no_ads starter_pack -")]
    [InlineData(true, false, "no_ads no_ads no_ads")]
    [InlineData(false, true, "no_ads starter_pack starter_pack")]
    public void Each_visit_shows_the_first_eligible_rule_that_is_new_or_may_be_shown_again(bool noAdsAgain, bool starterAgain, string expected)
    {
        _noAdsAgain.Holds = noAdsAgain;
        _starterAgain.Holds = starterAgain;
        var manager = Manager(Rule("no_ads", _noAdsAvailable, _noAdsAgain), Rule("starter_pack", null, _starterAgain));

        // With both repeat flags off, visit one takes no_ads as new, visit two finds it already
        // shown and moves on to starter_pack, and visit three has nothing left and gives "-". With
        // noAdsAgain on, the first rule wins each time and the second is not reached.
        Assert.Equal(expected, string.Join(' ', Visits(manager, 3)));
        // Repeats are recorded once, in the order first shown: "no_ads starter_pack starter_pack"
        // leaves two entries.
        Assert.Equal(expected.Split(' ').Where(id => id != "-").Distinct(), manager.ShownOffers);
    }

    [Fact]
    public void A_shown_offer_restarts_its_show_conditions_each_time_the_walk_picks_it()
    {
        _noAdsAgain.Holds = true;
        var manager = Manager(Rule("no_ads", null, _noAdsAgain));

        Visits(manager, 2);

        // Two visits give two resets, so the first showing restarts the conditions just as a
        // repeat does.
        Assert.Equal(2, _noAdsAgain.Resets);
    }

    [Fact]
    public void An_ineligible_unknown_or_bought_offer_is_passed_over_for_the_next_rule()
    {
        _noAdsAvailable.Holds = false;
        _starterAgain.Holds = false;
        var manager = Manager(Rule("no_ads", _noAdsAvailable, null), Rule("no_such_offer", null, null), Rule("starter_pack", null, _starterAgain));
        // no_ads fails its availability flag and no_such_offer is not in the catalogue.
        // starter_pack is picked although its repeat flag is off, because that flag matters only
        // after a first showing.
        Assert.Equal("starter_pack", Visits(manager, 1).Single());

        _noAdsAvailable.Holds = true;
        // Premium makes no_ads count as bought although its flag now holds. starter_pack was shown
        // above and may not repeat, so nothing is left.
        _game.Premium.SetPremium(true);
        Assert.Equal("-", Visits(manager, 1).Single());
    }

    [Fact]
    public void Opening_an_offer_from_its_button_does_not_count_it_as_shown()
    {
        var manager = Manager(Rule("starter_pack", null, null));
        manager.Initialize();

        var showing = _host.Start(() => manager.TryShow("starter_pack", false));
        // The pop must wait until the popup is on top, or it would act on whatever screen is there
        // before it.
        _host.RunUntil(() => _game.Top == "PersonalOffersScreen", "the popup open");
        _game.Navigation.Pop();
        _host.RunUntilCompleted(showing);

        // The rule has no show conditions, so this list is what tells a button opening from a
        // counted visit.
        Assert.Empty(manager.ShownOffers);
        Assert.Equal("starter_pack", Visits(manager, 1).Single());
    }

    [Fact]
    public void An_offer_without_a_personal_view_is_logged_and_nothing_opens()
    {
        var manager = Manager(Rule("shop_coins_small", null, null));
        manager.Initialize();

        var showing = manager.TryShow();

        // Checked without running a frame: the call has to finish at once when there is no view to
        // open.
        Assert.True(showing.IsCompleted);
        Assert.NotEqual("PersonalOffersScreen", _game.Top);
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("offer shop_coins_small has no personal view", StringComparison.Ordinal));
    }

    [Fact]
    public void Rules_without_conditions_are_always_eligible_and_the_empty_lists_are_warned_of()
    {
        var log = (DevLog)_game.Resolve<IDevLog>();
        // Switches on the log tag for conditions before the warning is looked for.
        log.Tags[IConditionsService.TAG] = true;
        // The rule sets only its offer id, leaving both condition lists at their defaults, and the
        // real ConditionsService has to judge them.
        var manager = new PersonalOffersManager(new PersonalOffersConfig(new[] { new OfferConditions { OfferId = "starter_pack" } }), _game.Offers, _game.Navigation, new ConditionsService(log), new ConditionsResetService(Array.Empty<IConditionDataService>()), _host.Engine.Log);
        manager.LoadOffers();

        Assert.Equal("starter_pack starter_pack", string.Join(' ', Visits(manager, 2)));
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains(IConditionsService.NO_CONDITIONS, StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing flag becomes an empty list, not a null one, and an empty list places no
    /// restriction on the rule.
    /// </summary>
    private static OfferConditions Rule(string offerId, Flag? available, Flag? again) => new()
    {
        OfferId = offerId,
        AvailableCondition = available is null ? new List<ICondition?>() : new List<ICondition?> { available },
        ShowCondition = again is null ? new List<ICondition?>() : new List<ICondition?> { again },
    };

    /// <summary>
    /// Only asks for the pick and opens no popup, so several visits can run without frames. A visit
    /// with nothing to show is recorded as "-".
    /// </summary>
    private static List<string> Visits(PersonalOffersManager manager, int count)
    {
        var shown = new List<string>();
        for (var i = 0; i < count; i++)
        {
            shown.Add(manager.TryGetOfferPerRule(out var offer) ? offer!.Id : "-");
        }

        return shown;
    }

    private PersonalOffersManager Manager(params OfferConditions[] rules)
    {
        var manager = new PersonalOffersManager(new PersonalOffersConfig(rules), _game.Offers, _game.Navigation, new FlagConditions(), new ConditionsResetService(new[] { new FlagReset() }), _host.Engine.Log);
        // The offers have to be loaded before the first pick, so callers receive a manager that is
        // ready to ask.
        manager.LoadOffers();
        return manager;
    }

    private sealed class Flag : ICondition
    {
        public string Key => "flag";

        /// <summary>
        /// Holds unless a test says otherwise, so a rule with an untouched flag is eligible.
        /// </summary>
        public bool Holds { get; set; } = true;

        public int Resets { get; set; }
    }

    // An empty list holds, as the game's conditions service answers.
    private sealed class FlagConditions : IConditionsService
    {
        public bool Check(ICondition condition) => ((Flag)condition).Holds;

        /// <summary>
        /// An iterator: a null or empty list yields no answers at all, and conditions are checked
        /// only as the caller reads them.
        /// </summary>
        public IEnumerable<bool> Check(ICondition?[]? conditions)
        {
            foreach (var condition in conditions ?? Array.Empty<ICondition?>())
            {
                yield return Check(condition!);
            }
        }

        public void Register<T>(T processor)
            where T : IConditionProcessor
        {
        }

        public void Unregister<T>(T processor)
            where T : IConditionProcessor
        {
        }
    }

    private sealed class FlagReset : IConditionDataService
    {
        /// <summary>
        /// Names the condition type this service resets, which ties it to Flag.
        /// </summary>
        public Type Type => typeof(Flag);

        public void Reset(ICondition condition) => ((Flag)condition).Resets++;
    }
}
