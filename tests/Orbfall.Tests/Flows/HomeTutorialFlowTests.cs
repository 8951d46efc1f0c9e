/*
 * Runs home tutorial processors inside a booted game, with the popup screens replaced by a fake
 * whose popups stay open until the test closes them. A tutorial run waits on the task its popup
 * returned, so the popup tests alternate between running frames, which lets the run advance, and
 * CloseLast, which releases it. A restart is imitated by building new processors over the same
 * fakes and storage record: what a processor held itself is gone, what the record holds stays.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Meta.WinStreak;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>The home screen's tutorials: their order within one call and each one's own rule.</summary>
public sealed class HomeTutorialFlowTests
{
    [Fact]
    public void Win_streak_then_gift_then_unlock_show_one_after_another_and_only_the_gift_is_remembered_for_good()
    {
        using var game = new MainRoadGame();
        game.WaitBoardOpen();
        var screens = new FakeHomeScreens();
        // At level 5, set below, "first" opened one level earlier and is the one given as a gift,
        // while "second" opens exactly then and is the one announced as unlocked.
        var boosters = new InGameBoosterServiceConfig(
            new InGameBoosterMetaData { BoosterIdentifier = "first", OpenOnLevel = 4 },
            new InGameBoosterMetaData { BoosterIdentifier = "second", OpenOnLevel = 5 });
        var streak = new WinStreakConfig { IsEnable = true, UnlockLevel = 5 };
        var record = game.Resolve<InGameBoosterStorageData>();
        var container = game.GameContainer!;
        // Each call builds new processors over the same screens, configs and record, so a second
        // call stands for a new run of the application.
        ITutorialProcessor[] Processors() => new ITutorialProcessor[]
        {
            container.Instantiate<WinStreakTutorialProcessor>(screens, streak),
            container.Instantiate<GameBoosterGiftTutorialProcessor>(screens, boosters, record),
            container.Instantiate<GameBoosterUnlockTutorialProcessor>(screens, boosters),
        };
        var manager = new TutorialsManager(game.Resolve<TutorialsManager>().Navigation, Processors(), game.Host.Engine.Async);
        game.Levels.SetLevelNumber(5);

        var run = manager.TryProcessHomeScreenTutors();
        game.Host.RunFrames(3);
        Assert.Equal(new[] { "win_streak" }, screens.Shown);
        screens.CloseLast();
        game.Host.RunFrames(3);
        Assert.Equal(new[] { "win_streak", "gift first" }, screens.Shown);
        // The fake gift popup writes nothing to storage, so the test records the gift itself,
        // before the close lets the run go on to the next processor.
        record.TutorialShowedBoosters.Add("first");
        screens.CloseLast();
        game.Host.RunFrames(3);
        Assert.Equal(new[] { "win_streak", "gift first", "unlock second" }, screens.Shown);
        screens.CloseLast();
        game.Host.RunUntilCompleted(run);

        // The same run shows nothing again; a new run (fresh processors) shows the per-run ones, not the gift.
        game.Host.RunUntilCompleted(manager.TryProcessHomeScreenTutors());
        Assert.Equal(3, screens.Shown.Count);
        var restarted = new TutorialsManager(manager.Navigation, Processors(), game.Host.Engine.Async);
        var again = restarted.TryProcessHomeScreenTutors();
        game.Host.RunFrames(3);
        // Two closes must be enough, one for the streak and one for the unlock; a gift shown again
        // would leave the run waiting on a third popup.
        screens.CloseLast();
        game.Host.RunFrames(3);
        screens.CloseLast();
        game.Host.RunUntilCompleted(again);
        Assert.Equal(new[] { "win_streak", "gift first", "unlock second", "win_streak", "unlock second" }, screens.Shown);
    }

    /// <summary>
    /// The tutorial applies at the later of the two opening levels, max(3, 5) = 5, and only there:
    /// at 6 that first visit is already past.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_pre_game_booster_tutorial_waits_for_the_first_home_visit_when_the_first_booster_opens_before_it(int levelNumber, bool applies)
    {
        // The shipped row booster opens at level 3, but the home screen and its level-start popup
        // first come up at level 5: before that the booster cannot be chosen, nor the pointer shown.
        using var game = new MainRoadGame();
        game.WaitBoardOpen();
        // These two checks pin the shipped values the theory's levels rest on; if either value
        // changes, the expected results must be worked out again.
        Assert.Equal(3, game.Resolve<Orbfall.Meta.PreGameBoosters.PreGameBoosterServiceConfig>().BoosterMetaDataset.Min(b => b.OpenOnLevel));
        Assert.Equal(5, game.Resolve<Orbfall.Gameplay.Flow.GameMasterConfig>().OpenHomeOnLevel);
        var processor = game.GameContainer!.Instantiate<HomeScreenTutorialProcessor>(new FakeHomeScreens());

        game.Levels.SetLevelNumber(levelNumber);

        Assert.Equal(applies, processor.CanProcess());
    }

    [Fact]
    public void The_tutorial_stack_opens_the_unlock_popup_as_itself_and_not_as_the_gift_popup_that_derives_from_it()
    {
        using var game = new MainRoadGame();
        game.WaitBoardOpen();
        var stack = game.Resolve<TutorialsManager>().Navigation;

        var unlock = stack.Push<Orbfall.Screens.Level.Popups.BoosterUnlockScreen, Orbfall.Screens.Level.Popups.NewBoosterScreenData>(new("chain_lightning"));
        // IsType demands the exact type, so a screen of a derived type fails here where an
        // assignability check would let it pass.
        Assert.IsType<Orbfall.Screens.Level.Popups.BoosterUnlockScreen>(unlock);
        stack.Pop();
        var gift = stack.Push<Orbfall.Screens.Level.Popups.BoosterGiftScreen, Orbfall.Screens.Level.Popups.NewBoosterScreenData>(new("chain_lightning"));
        Assert.IsType<Orbfall.Screens.Level.Popups.BoosterGiftScreen>(gift);
    }

    private sealed class FakeHomeScreens : IHomeTutorialScreens
    {
        /// <summary>
        /// The popup opened last, null before the first one; its task stays incomplete for as long
        /// as the popup counts as open.
        /// </summary>
        private TaskCompletionSource? _open;

        public List<string> Shown { get; } = new();

        public bool IsHomeScreenCurrent => true;

        public Task ShowPreGameBoosterTutorial() => Open("pre_game");

        public Task ShowWinStreakInfo() => Open("win_streak");

        public Task ShowBoosterGift(string boosterId) => Open("gift " + boosterId);

        public Task ShowBoosterUnlock(string boosterId) => Open("unlock " + boosterId);

        /// <summary>
        /// Completes at once, unlike the popups, so a processor goes straight on from the dig to
        /// the guided dig without a CloseLast between them.
        /// </summary>
        public Task<bool> ShowPirateTreasureDig()
        {
            Shown.Add("dig");
            return Task.FromResult(true);
        }

        public Task ShowPirateTreasureTutorial() => Open("guided dig");

        public void HoldTouches(bool held)
        {
        }

        /// <summary>
        /// Does nothing when no popup was opened yet or the last one is already closed.
        /// </summary>
        public void CloseLast() => _open?.TrySetResult();

        /// <summary>
        /// Enforces one popup at a time: a second one opened before CloseLast fails the assertion,
        /// so overlapping tutorials are caught even where the order in Shown would look right.
        /// </summary>
        private Task Open(string what)
        {
            Assert.True(_open is null || _open.Task.IsCompleted, $"{what} opened over an open popup");
            Shown.Add(what);
            _open = new TaskCompletionSource();
            return _open.Task;
        }
    }

    [Fact]
    public void An_interrupted_treasure_dig_tutorial_starts_again_with_its_set_up_and_is_done_only_after_the_guided_dig()
    {
        using var game = new MainRoadGame();
        game.WaitBoardOpen();
        var treasure = new FakeTreasure();
        var screens = new FakeHomeScreens();
        var container = game.GameContainer!;
        PirateTreasureTutorialProcessor Processor() => container.Instantiate<PirateTreasureTutorialProcessor>(treasure, screens);

        // The first run ends (the application closes) while the guided dig is open.
        var first = Processor();
        Assert.True(first.CanProcess());
        first.Process();
        game.Host.RunFrames(3);
        Assert.Equal(new[] { "dig", "guided dig" }, screens.Shown);
        Assert.Equal(1, treasure.SetUps);
        Assert.False(treasure.IsTutorialComplete);

        // After the restart the tutorial comes again, set-up included, and ends done.
        screens.CloseLast();
        screens.Shown.Clear();
        // The close above also releases the first processor's wait on the guided dig, so the flag
        // is put back to not done, the state an interrupted run leaves.
        treasure.IsTutorialComplete = false;
        var second = Processor();
        Assert.True(second.CanProcess());
        second.Process();
        game.Host.RunFrames(3);
        // One set-up for each processor: the count lives in the shared fake and is not reset
        // between the runs.
        Assert.Equal(2, treasure.SetUps);
        screens.CloseLast();
        game.Host.RunUntil(() => !second.IsAlreadyProcess, "the tutorial's end", 30);
        Assert.True(treasure.IsTutorialComplete);
        Assert.False(Processor().CanProcess());
    }

    /// <summary>
    /// The event is always active with a start count of one, so the completion flag is the only
    /// answer of this fake that changes between the CanProcess checks. Its setter is public so that
    /// the test can roll it back.
    /// </summary>
    private sealed class FakeTreasure : Orbfall.Meta.TreasureDig.IPirateTreasureTutorial
    {
        public int SetUps { get; private set; }

        public string EventName => "piratetreasure";

        public int GetStartEventCount() => 1;

        public bool IsEventActive => true;

        public bool IsTutorialComplete { get; set; }

        public void SetTutorialData() => SetUps++;

        public void SetTutorialComplete() => IsTutorialComplete = true;
    }
}
