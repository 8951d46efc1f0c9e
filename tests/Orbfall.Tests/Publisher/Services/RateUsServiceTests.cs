/*
 * Follows the rating prompt over several runs of the game. A run is modelled by a new
 * RateUsService on the same MemoryPreferences, so what one run stores limits the next, while
 * anything held in the service is forgotten. Custom prompts arrive through the ShowCustomRateUs
 * event and are noted under the run's name; calls to the native side land in FakeAdapter.Calls.
 * Each test starts with an empty store, since xUnit creates the class anew.
 */
using Orbfall.Engine.Preferences;
using Orbfall.Publisher.Rate;

namespace Orbfall.Tests.Publisher.Services;

/// <summary>When the rating prompt comes, across runs sharing one preferences store.</summary>
public sealed class RateUsServiceTests
{
    private readonly MemoryPreferences _preferences = new();
    private readonly FakeAdapter _adapter = new();

    [Fact]
    public void With_the_defaults_one_custom_prompt_per_run_once_the_delay_allows()
    {
        var prompts = new List<string>();

        var first = Run(new RateUsConfig(), prompts, "run 1");
        // Level 4 is below the first allowed level, and the refusal must leave the shown counter
        // at 0; level 5 is the first to pass.
        Assert.False(first.TryShowRateUs(4));
        Assert.Equal(0, _preferences.GetInt(RateUsService.RATE_US_SHOWN));
        Assert.True(first.TryShowRateUs(5));
        // Level 12 would satisfy the delay after level 5, but this run has already shown its
        // prompt.
        Assert.All(new[] { 6, 9, 12 }, level => Assert.False(first.TryShowRateUs(level)));
        Assert.Equal((1, 5), (_preferences.GetInt(RateUsService.RATE_US_SHOWN), _preferences.GetInt(RateUsService.LAST_RATE_US_SHOWN_TRIGGER)));

        var second = Run(new RateUsConfig(), prompts, "run 2");
        // The next prompt needs five levels after the last one, which was at 5: 9 is too early and
        // 10 is enough. Level 20 is refused again because of the limit of one per run.
        Assert.False(second.TryShowRateUs(9));
        Assert.True(second.TryShowRateUs(10));
        Assert.False(second.TryShowRateUs(20));

        var third = Run(new RateUsConfig(), prompts, "run 3");
        // The last prompt is now the one at 10, so the limit has moved to 10 + 5 = 15.
        Assert.False(third.TryShowRateUs(14));
        Assert.True(third.TryShowRateUs(15));

        Assert.Equal(new[] { "run 1", "run 2", "run 3" }, prompts);
        // The custom prompt goes out through the event alone; the adapter hears nothing until a
        // mark is given.
        Assert.Empty(_adapter.Calls);
    }

    [Fact]
    public void With_no_delay_there_is_never_a_second_prompt()
    {
        var prompts = new List<string>();
        // A delay of 0 does not mean "at once" but "never again": even level 50 in a new run is
        // refused.
        Assert.True(Run(new RateUsConfig { AgainTriggerDelay = 0 }, prompts, "run 1").TryShowRateUs(5));
        Assert.False(Run(new RateUsConfig { AgainTriggerDelay = 0 }, prompts, "run 2").TryShowRateUs(50));
        Assert.Single(prompts);
    }

    [Fact]
    public void The_native_prompt_asks_the_kit_once_in_the_games_life_and_later_runs_only_record_the_level()
    {
        var native = new RateUsConfig { RateUsCustom = 0 };
        _adapter.Answer = true;

        // In native mode the result is the adapter's own answer, here true.
        Assert.True(Run(native, new List<string>(), "run 1").TryShowRateUs(5));
        // The second run returns false and does not ask the adapter, yet it stores its level, so
        // the last trigger moves from 5 to 10.
        Assert.False(Run(native, new List<string>(), "run 2").TryShowRateUs(10));

        Assert.Equal(new[] { "native" }, _adapter.Calls);
        Assert.Equal(10, _preferences.GetInt(RateUsService.LAST_RATE_US_SHOWN_TRIGGER));
    }

    [Theory]
    [InlineData(5, false, "market")]
    [InlineData(2, true, "support")]
    [InlineData(2, false, "")]
    public void A_mark_is_stored_stops_all_prompts_and_opens_the_page_it_asks_for(int mark, bool support, string page)
    {
        var prompts = new List<string>();
        var service = Run(new RateUsConfig(), prompts, "prompt");
        var pages = new List<string>();
        service.ShowGameMarket += () => pages.Add("market");
        service.ShowSupportPage += () => pages.Add("support");

        service.SetRateUsMark(mark, support);

        Assert.Equal(page.Length == 0 ? Array.Empty<string>() : new[] { page }, pages);
        Assert.Equal(new[] { "custom " + mark }, _adapter.Calls);
        // The mark is kept in the shared preferences, so a new service refuses as well, even at
        // level 50 where the delay would long allow a prompt.
        Assert.False(Run(new RateUsConfig(), prompts, "later").TryShowRateUs(50));
        Assert.Empty(prompts);
    }

    /// <summary>
    /// Starts a new run on the shared store and notes each custom prompt under the given name,
    /// which shows afterwards which run it came from.
    /// </summary>
    private RateUsService Run(RateUsConfig config, List<string> prompts, string name)
    {
        var service = new RateUsService(_adapter, config, _preferences);
        service.ShowCustomRateUs += () => prompts.Add(name);
        return service;
    }

    private sealed class FakeAdapter : IRateUsAdapter
    {
        public List<string> Calls { get; } = new();

        public bool Answer { get; set; }

        public Task Initialize() => Task.CompletedTask;

        public bool ShowRateUs()
        {
            Calls.Add("native");
            return Answer;
        }

        public bool ShowCustomRateUs(int rate)
        {
            Calls.Add("custom " + rate);
            return true;
        }

        public void ShowRateUsAgain() => Calls.Add("again");

        public void OpenAndroidMarket() => Calls.Add("market");
    }
}
