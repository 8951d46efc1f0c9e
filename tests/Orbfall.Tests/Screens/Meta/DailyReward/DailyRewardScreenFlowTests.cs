/*
 * Checks the daily reward popup, its doubled claim through a simulated advertisement, and the home
 * screen's button. A test that needs a week in progress writes the stored record first; Open then
 * loads the scene and waits for the popup's focus. CurrentStreak is the index of the day due next
 * and LastClaimedDate holds Unix seconds, so a case is set by counting back from Now. Screen,
 * Navigation and Container come from the loaded scene and need Open first, while Record lives in
 * the project container and can be written earlier.
 */
using Orbfall.App;
using Orbfall.Services.Storage.Records;
using Orbfall.Debug.Scenes;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Payments.Screens;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta.DailyReward;
using Orbfall.Publisher.Ads;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.TestKit;
using Orbfall.Tests.Flows;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta.DailyReward;

/// <summary>The daily reward popup of the development scene on a headless host, over the shipped week (a day's cooldown, two days' deadline).</summary>
public sealed class DailyRewardScreenFlowTests : IDisposable
{
    private const int Day = 86400;

    /// <summary>
    /// Starts on another scene, so no popup reads the record before a test has written it.
    /// </summary>
    private readonly OrbfallStartup _startup = new(DemoSceneBuilder.Name);
    private readonly TestHost _host;

    private readonly PlayerPointer _pointer;

    public DailyRewardScreenFlowTests()
    {
        _host = new TestHost(_startup);
        _pointer = new PlayerPointer(_host);
    }

    private DailyRewardStorageData Record => _startup.Project!.Container.Resolve<DailyRewardStorageData>();

    private DailyRewardScreen Screen => Navigation.GetScreen<DailyRewardScreen>();

    private INavigation Navigation => _host.Engine.Scenes.FindFirst<DailyRewardSceneFlow>()!.Navigation!;

    private DiContainer Container => _host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;

    /// <summary>
    /// One number for each day: 2 for claimed, 1 for ready to claim, 0 for the rest.
    /// </summary>
    private int[] States => Screen.GiftButtons.Select(g => g.State).ToArray();

    /// <summary>
    /// Reads the host's clock, the one Live advances, so the dates written to the record and the
    /// popup's cooldown share a time base.
    /// </summary>
    private int Now => (int)new DateTimeOffset(_host.Clock.UtcNow).ToUnixTimeSeconds();

    public void Dispose() => _host.Dispose();

    private void Open()
    {
        _host.Engine.Scenes.LoadScene(DailyRewardSceneBuilder.Name);
        _host.RunUntil(() => _host.Engine.Scenes.FindFirst<DailyRewardSceneFlow>()?.Navigation?.CurrentScreen is DailyRewardScreen { State: ScreenState.Focus }, "the daily reward popup focused");
    }

    // The clock and the frames move together, as on a device.
    private void Live(double seconds)
    {
        // Rounded up so that part of a frame still runs as a whole one: 4 seconds become 240 steps
        // of 1/60 second.
        var frames = (int)Math.Ceiling(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            _host.AdvanceClock(TimeSpan.FromSeconds(1.0 / 60));
            _host.RunFrames(1);
        }
    }

    [Fact]
    public void A_fresh_week_pulses_day_0_and_a_claim_unlocks_it_and_shows_the_timer_group()
    {
        Open();

        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0 }, States);
        Assert.True(Screen.GiftButtons[0].IsPulsing);
        Assert.True(Screen.ButtonGet!.SceneObject.ActiveSelf);
        Assert.True(Screen.ButtonGetMultipliedReward!.SceneObject.ActiveSelf);
        Assert.False(Screen.TimerSector!.ActiveSelf);
        var coins = Container.Resolve<ICurrencyService>().Get(CurrencyType.Soft);

        _pointer.PressWhenReachable(Screen.ButtonGet!);
        // The unlock plays over frames, so the states are read only after ClaimTask ends; the
        // streak then points at day 1.
        _host.RunUntil(() => Screen.ClaimTask!.IsCompleted, "the claim's unlock");

        Assert.Equal(new[] { 2, 0, 0, 0, 0, 0, 0 }, States);
        Assert.False(Screen.GiftButtons[0].IsPulsing);
        Assert.False(Screen.ButtonGet.SceneObject.ActiveSelf);
        Assert.True(Screen.TimerSector.ActiveSelf);
        Assert.Equal(coins + 50, Container.Resolve<ICurrencyService>().Get(CurrencyType.Soft));
        Assert.Equal((1, true), (Record.CurrentStreak, Record.CurrentRewardClaimed));
    }

    [Fact]
    public void The_next_day_becomes_active_when_the_cooldown_ends_while_the_popup_is_up_without_input()
    {
        // Day 2 was claimed yesterday; its cooldown ends three seconds from now.
        Record.CurrentStreak = 3;
        Record.CurrentRewardClaimed = true;
        // The cooldown ends at LastClaimedDate + Day = Now + 3, and the streak of 3 makes day 3
        // the next one.
        Record.LastClaimedDate = Now - Day + 3;
        Open();

        Assert.Equal(new[] { 2, 2, 2, 0, 0, 0, 0 }, States);
        Assert.True(Screen.TimerSector!.ActiveSelf);

        // Four seconds step past the end with one to spare. No button is pressed, so the popup has
        // to notice the end by itself.
        Live(4);

        Assert.Equal(new[] { 2, 2, 2, 1, 0, 0, 0 }, States);
        Assert.True(Screen.ButtonGet!.SceneObject.ActiveSelf);
        Assert.False(Screen.TimerSector.ActiveSelf);
    }

    /// <summary>
    /// A watched advertisement turns day 1's 75 coins into 150 and unlocks the day; a broken-off
    /// one pays nothing, leaves the day at state 1 and its label at 75.
    /// </summary>
    [Theory]
    [InlineData("Complete", 2, true)]
    [InlineData("Break", 1, false)]
    public void The_doubled_claim_grants_twice_only_after_the_advertisement_was_watched(string adButton, int state, bool claimed)
    {
        Record.CurrentStreak = 1;
        // Ten seconds past the cooldown and well inside the two-day deadline, so day 1 is
        // claimable.
        Record.LastClaimedDate = Now - Day - 10;
        Open();
        var coins = Container.Resolve<ICurrencyService>().Get(CurrencyType.Soft);

        PointerTaps.Tap(_host, Screen.ButtonGetMultipliedReward!.Button!.SceneObject);
        _host.RunUntil(() => AdButton(adButton).SceneObject.ActiveInHierarchy, "the advertisement shown");
        PointerTaps.Tap(_host, AdButton(adButton).SceneObject);
        _host.RunFrames(30);

        Assert.Equal(state, States[1]);
        Assert.Equal(claimed, Record.CurrentRewardClaimed);
        Assert.Equal(coins + (claimed ? 150 : 0), Container.Resolve<ICurrencyService>().Get(CurrencyType.Soft));
        Assert.Equal(claimed ? "150" : "75", Screen.GiftButtons[1].ShownAmounts.Single());

        // An advertisement broken off says so on the no-connection screen; a watched one leaves the popup on top.
        _host.RunUntil(() => Navigation.CurrentScreen is { State: ScreenState.Focus }, "a screen focused after the advertisement");
        Assert.Equal(claimed ? typeof(DailyRewardScreen) : typeof(NoConnectionScreenController), Navigation.CurrentScreen!.GetType());
    }

    [Fact]
    public void Claiming_the_big_last_day_completes_the_week_and_it_stays_unlocked_while_the_popup_is_up()
    {
        Record.CurrentStreak = 6;
        Record.LastClaimedDate = Now - Day - 10;
        Open();
        Assert.Equal(3, Screen.GiftButtons[6].ShownAmounts.Count());

        _pointer.PressWhenReachable(Screen.ButtonGet!);
        _host.RunUntil(() => Screen.ClaimTask!.IsCompleted, "the claim's unlock");

        // The streak wraps from 6 to 0 with WeekClaimed set, yet the popup keeps showing day 6 as
        // claimed and does not make day 0 ready.
        Assert.Equal((0, true), (Record.CurrentStreak, Record.WeekClaimed));
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 2 }, States);
        Assert.All(((DailyRewardGiftViewBig)Screen.GiftButtons[6]).Questions, q => Assert.Equal(0f, q.Transform.LocalScale.X));
    }

    [Fact]
    public void A_claim_with_a_gift_that_cannot_be_given_is_recorded_and_the_popup_says_so()
    {
        Open();
        // Replaced after the popup has opened and before the claim reads it: the null entry is
        // logged and passed over, and the 5 coins after it are still paid.
        Container.Resolve<DailyRewardConfig>().Days[0] = new RewardsList(new IReward?[] { null, new CurrencyReward(CurrencyType.Soft, 5) });
        var coins = Container.Resolve<ICurrencyService>().Get(CurrencyType.Soft);

        _pointer.PressWhenReachable(Screen.ButtonGet!);
        _host.RunFrames(2);

        Assert.True(Screen.FailureText!.SceneObject.ActiveSelf);
        // The claim counts despite the failure: the streak moves on and the timer takes the
        // button's place, so the day is not offered again.
        Assert.Equal((1, true), (Record.CurrentStreak, Record.CurrentRewardClaimed));
        Assert.Equal(coins + 5, Container.Resolve<ICurrencyService>().Get(CurrencyType.Soft));
        Assert.False(Screen.ButtonGet!.SceneObject.ActiveSelf);
        Assert.True(Screen.TimerSector!.ActiveSelf);
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("reward 0 of day 0 could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_home_button_hides_for_a_finished_week_and_shows_the_badge_or_the_countdown()
    {
        Open();
        var holder = _host.Engine.Scenes.CreateObject("DailyRewardButton");
        var button = holder.AddComponent<DailyRewardButton>();
        var badge = _host.Engine.Scenes.CreateObject("Badge");
        button.GetButton = badge;
        button.Construct(Container.Resolve<DailyRewardManager>(), Navigation);

        button.OnFocus();
        Assert.True((holder.ActiveSelf, badge.ActiveSelf) == (true, true));

        // A finished week whose cooldown ended 10 seconds ago. The first focus still hides the
        // button, because it goes by the flag as it stood before its own refresh.
        Record.WeekClaimed = true;
        Record.CurrentRewardClaimed = true;
        Record.LastClaimedDate = Now - Day - 10;
        button.OnFocus();
        Assert.False(holder.ActiveSelf);

        // That focus's refresh cleared the flag past the cooldown: the next focus shows it again.
        button.OnFocus();
        Assert.True((holder.ActiveSelf, badge.ActiveSelf) == (true, true));

        Record.CurrentRewardClaimed = true;
        Record.LastClaimedDate = Now - 10;
        button.UpdateState();
        Assert.False(badge.ActiveSelf);
    }

    /// <summary>
    /// Finds the button by walking down from the persistent scene. Hidden objects are found too,
    /// which lets the caller poll until the button is active; Single throws on a missing or doubled
    /// name instead of waiting.
    /// </summary>
    private SimulatedAdButton AdButton(string name)
    {
        var holder = _host.Engine.Scenes.Persistent.RootObjects.Single(r => r.Name == AdsProviderMock.ObjectName);
        var canvas = holder.Children.Single(c => c.Name == SimulatedAdsOverlay.CanvasName);
        return canvas.Children.Single(c => c.Name == "Rewarded").Children.Single(c => c.Name == name).GetComponent<SimulatedAdButton>()!;
    }
}
