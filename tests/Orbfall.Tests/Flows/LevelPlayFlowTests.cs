/*
 * Opens the development level scene through LevelGame, which resolves the scene's services from
 * its container and writes the controller's signals and the goal events into one ordered list.
 * Some tests let AutoplayBot play by taps until its run completes; others open a level with
 * StartLevel and drive the goal service or the controller directly. Time passes only as the host
 * runs frames, so each wait names a condition and a frame limit. Level settings have to be changed
 * before the level is started. One test builds its own controller over StartRecorder to see the
 * order of the start sequence.
 */
using Orbfall.Debug.Autoplay;
using Orbfall.Gameplay.Board.Cannons;
using Orbfall.Gameplay.Board.Locks;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Core.Pools;
using Orbfall.Economy.Currencies;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Screens.Level;
using Orbfall.TestKit;

namespace Orbfall.Tests.Flows;

/// <summary>
/// Sample levels played in the development level scene on real physics, by taps through the
/// player's input path, with the level controller deciding the result.
/// </summary>
public sealed class LevelPlayFlowTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(16)]
    [InlineData(18)]
    [InlineData(24)]
    [InlineData(25)]
    public void The_bot_plays_a_sample_level_to_a_win_in_the_controllers_order(int number)
    {
        using var game = new LevelGame();
        game.Levels.SetLevelNumber(number);
        var bot = new AutoplayBot(game.Host.Engine, game.Host.Input) { QuitWhenDone = false };

        game.Host.RunUntilCompleted(() => bot.Run(1), 20000);

        var result = Assert.Single(bot.Results);
        Assert.True(result.IsWin, result.ToString());
        Assert.True(result.MovesLeft > 0);
        // A win moves the player on to the next level; the lost level further down keeps its
        // number.
        Assert.Equal(number + 1, game.Levels.GetLevelNumber());
        // The controller hears the goals first (it subscribed with the scene), so its confirmed win
        // comes before this test hears the goals met.
        Assert.Equal(new[] { "ready", "confirmed-win", "achieved", "win" }, game.Events.ToArray());
        Assert.True(game.Controller.IsAllowedQuit);
        Assert.Null(game.Controller.CurrentLevelView);
        Assert.All(game.Container.Resolve<LevelScreens>().GameScreen.GoalCollectorGameView!.GoalViews.Values, goal => Assert.True(goal.IsCompleted));
        Assert.False(game.Input.IsInputEnable);
    }

    [Fact]
    public void In_the_vault_level_play_frees_the_key_which_opens_its_lock_and_the_shelf_and_the_red_collector_opens_the_hanger()
    {
        using var game = new LevelGame();
        game.Levels.SetLevelNumber(2);
        var bot = new AutoplayBot(game.Host.Engine, game.Host.Input) { QuitWhenDone = false };

        var run = game.Host.Start(() => bot.Run(1));
        // The run is started without waiting for its end, because the locks exist only once the
        // bot has opened the level and must be caught while it is still being played.
        game.Host.RunUntil(() => game.Host.Engine.Scenes.FindFirst<ActorLock>() is not null, "the vault's scene", 600);
        var keyLock = game.Host.Engine.Scenes.FindFirst<KeyLock>()!;
        var actorLock = game.Host.Engine.Scenes.FindFirst<ActorLock>()!;
        // The chains are gathered while both locks are still in place, so that they can be checked
        // after the locks are destroyed.
        var chains = keyLock.Chains.Concat(actorLock.Chains).ToList();
        var collector = actorLock.ActorCollectComponent!;
        var opened = false;
        game.Host.RunUntil(() =>
        {
            // Looked at on every check and kept once true, so the result does not depend on what
            // state the key lock is in when the level ends.
            opened |= keyLock.IsDestroyed;
            return run.IsCompleted;
        }, "the level", 20000);

        Assert.True(opened, "the key lock never opened");

        Assert.True(Assert.Single(bot.Results).IsWin);
        Assert.True(actorLock.IsDestroyed);
        Assert.Equal(0, collector.RemainingAmountTargets);
        Assert.All(chains, c => Assert.True(c.IsCutOff));
    }

    /// <summary>
    /// Both cannons must fire in the course of one won level, so a change to the level's layout or
    /// to the bot's choices can fail this test as well as a change to the cannons.
    /// </summary>
    [Fact]
    public void In_the_cannons_level_matches_spin_the_pinwheel_and_collected_blue_balls_fire_the_transducer()
    {
        using var game = new LevelGame();
        game.Levels.SetLevelNumber(18);
        var bot = new AutoplayBot(game.Host.Engine, game.Host.Input) { QuitWhenDone = false };

        var run = game.Host.Start(() => bot.Run(1));
        game.Host.RunUntil(() => game.Host.Engine.Scenes.FindFirst<PinwheelCannon>() is not null, "the cannons' scene", 600);
        var pinwheel = game.Host.Engine.Scenes.FindFirst<PinwheelCannon>()!;
        var transducer = game.Host.Engine.Scenes.FindFirst<TransducerCannon>()!;
        var shots = (Pinwheel: 0, Transducer: 0);
        game.Host.RunUntil(() =>
        {
            // Keeps the highest count seen. A destroyed cannon is not asked and counts as 0, which
            // the maximum ignores: after 3 shots and its destruction the value stays 3.
            shots = (Math.Max(shots.Pinwheel, pinwheel.IsDestroyed ? 0 : pinwheel.Shots), Math.Max(shots.Transducer, transducer.IsDestroyed ? 0 : transducer.Shots));
            return run.IsCompleted;
        }, "the level", 20000);

        Assert.True(Assert.Single(bot.Results).IsWin);
        Assert.True(shots.Pinwheel > 0, $"pinwheel {shots.Pinwheel}, transducer {shots.Transducer}, {bot.Results[0]}");
        Assert.True(shots.Transducer > 0);
    }

    [Fact]
    public void Running_out_of_moves_loses_only_once_the_board_rests_and_quitting_waits_for_the_result()
    {
        using var game = new LevelGame();
        // Two moves make the loss come quickly; the change must precede the bot's run, which loads
        // the level with this budget.
        game.Settings(0).GoalData.AvailableAmountSteps = 2;
        var bot = new AutoplayBot(game.Host.Engine, game.Host.Input) { QuitWhenDone = false };

        var run = game.Host.Start(() => bot.Run(1));
        game.Host.RunUntil(() => game.Events.Contains("steps-over"), "the last move spent", 6000);
        // This is the stretch between the last move and the verdict: the loss is still being
        // confirmed, so no lose signal has come, yet touches and quitting are already closed.
        Assert.False(game.Controller.IsAllowedQuit);
        Assert.True(game.Controller.IsLoseConfirmationRunning);
        Assert.DoesNotContain("lose", game.Events);
        Assert.False(game.Input.IsInputEnable);
        game.Host.RunUntil(() => run.IsCompleted, "the lose sequence", 6000);

        var result = Assert.Single(bot.Results);
        Assert.False(result.IsWin);
        Assert.Equal(0, result.MovesLeft);
        // A loss leaves the player on the same level, and quitting opens again only when the
        // result has been dealt with.
        Assert.Equal(0, game.Levels.GetLevelNumber());
        Assert.Equal(new[] { "ready", "steps-over", "lose" }, game.Events.ToArray());
        Assert.True(game.Controller.IsAllowedQuit);
    }

    [Fact]
    public void Goals_met_while_the_board_settles_after_the_last_move_cancel_the_loss_and_win()
    {
        using var game = new LevelGame();
        game.Settings(0).GoalData.AvailableAmountSteps = 1;
        game.StartLevel(0);
        // Starts at a value the counter will not plausibly have, so the final check for 0 also
        // fails if the confirmed win never comes.
        var counterAtWin = int.MinValue;
        game.Bus.Subscribe<GameConfirmedWinSignal>(() => counterAtWin = game.Input.EnableCounter);

        // Spends the only move without a tap, which starts the loss confirmation within this same
        // call.
        game.Goals.RemoveSteps(1);
        Assert.True(game.Controller.IsLoseConfirmationRunning);
        // A few frames let the confirmation get under way, so the goals arrive in the middle of it
        // and not before it.
        game.Host.RunFrames(5);
        foreach (var kind in game.Goals.GetCurrentGoals())
        {
            // Reports 100 of each kind at once, meant to cover whatever amount is left of any
            // goal.
            game.Goals.ReportGoal(kind, default, 100);
        }

        game.Host.RunUntil(() => game.Events.Contains("win"), "the win sequence", 3000);
        // The extra frames give a loss that was not really cancelled time to show up after the
        // win.
        game.Host.RunFrames(300);

        Assert.False(game.Controller.IsLoseConfirmationRunning);
        Assert.DoesNotContain("lose", game.Events);
        // An open board has a counter of 1, as the start test shows. By the confirmed win it must
        // be exactly 0: the loss and the win both deal with the input, and a lock taken twice
        // would leave it lower and keep a later board shut.
        Assert.Equal(0, counterAtWin);
    }

    [Fact]
    public void A_level_whose_goals_were_emptied_is_refused_at_load_instead_of_won_at_once()
    {
        using var game = new LevelGame();
        game.Settings(0).GoalData.Goals.Clear();

        var result = game.Host.RunUntilCompleted(() => game.Preview.Play(0), 3000);

        // A refused level may give no result at all, and that counts as not won.
        Assert.False(result?.IsWin ?? false);
        Assert.DoesNotContain("win", game.Events);
        Assert.Contains(game.Host.Log.AtLeast(Orbfall.Engine.Platform.LogLevel.Error), e => e.Message.Contains("field 'goal_data.goals': level \"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failure_inside_the_result_process_is_logged_and_quitting_is_allowed_again()
    {
        using var game = new LevelGame();
        game.StartLevel(0);
        // The handler throws while the controller is firing its confirmed win, which puts the
        // failure inside the result process itself.
        game.Bus.Subscribe<GameConfirmedWinSignal>(() => throw new InvalidOperationException("a broken win popup"));

        foreach (var kind in game.Goals.GetCurrentGoals())
        {
            game.Goals.ReportGoal(kind, default, 100);
        }

        // The host turns the logged failure into an exception on the next frame. Quitting must be
        // allowed by then, or the player would be stuck in a level whose result never finishes.
        var failure = Assert.Throws<FrameLoopFailure>(() => game.Host.RunFrames(1));
        Assert.Contains("a broken win popup", failure.ToString(), StringComparison.Ordinal);
        Assert.True(game.Controller.IsAllowedQuit);
    }

    [Fact]
    public void The_level_start_runs_its_screens_and_neighbours_in_order_and_opens_the_board_last_and_a_revive_reopens_it()
    {
        using var game = new LevelGame();
        // The preview would normally load the spawn map and the level; here both are loaded by
        // hand because the controller is started directly.
        game.Host.RunUntilCompleted(() => game.Container.Resolve<SpawnActorConfig>().Map.LoadAsync(game.Host.Engine.Catalog), 600);
        game.Host.RunUntilCompleted(() => game.Levels.LoadLevel(0), 600);
        var recorder = new StartRecorder(game.Input);
        // Each extra argument fills one parameter: the recorder stands in for all eight neighbours.
        var controller = game.Container.Instantiate<GamePlayController>(recorder, recorder, recorder, recorder, recorder, recorder, recorder, recorder);

        game.Host.RunUntilCompleted(controller.Start, 600);

        // The board's state is noted at two points: still closed when the clouds have gone, and
        // open at the final unlock. Moving the unlock ahead of the tutorials or the win streak
        // would let the player tap during them.
        Assert.Equal(
            new[] { "game screen", "locked", "clouds hidden (board closed)", "boosters applied", "challenges set up", "goals shown", "ready", "tutorials", "win streak shown", "unlocked (board open)" },
            recorder.Calls);
        Assert.Equal(1, game.Input.EnableCounter);
        Assert.Same(game.Levels.CurrentLevelManager, controller.CurrentLevelView);

        // A soft-currency shortfall offers more coins; another currency's offers nothing.
        recorder.Calls.Clear();
        recorder.RaiseShortfall(CurrencyType.PirateShovel, 2);
        recorder.RaiseShortfall(CurrencyType.Soft, 50);
        Assert.Equal(new[] { "more currency" }, recorder.Calls);

        // A revive after a loss reopens the board and the respawns.
        game.Input.TryDisableInput();
        // Input and respawns are both shut first, as after a loss, so the checks below can pass
        // only through the revive.
        game.Container.Resolve<SpawnActorService>().IsRespawnAvailable = false;
        controller.Revive();
        Assert.True(game.Input.IsInputEnable);
        Assert.True(game.Container.Resolve<SpawnActorService>().IsRespawnAvailable);
    }

    [Fact]
    public void Quitting_mid_level_closes_the_board_and_a_reset_returns_every_piece()
    {
        using var game = new LevelGame();
        game.StartLevel(0);
        // A second of play puts pieces on the board, so the empty pool below means they were
        // returned and not that none were spawned.
        game.Host.RunFrames(60);

        game.Host.RunUntilCompleted(game.Controller.ForceQuit, 600);
        Assert.False(game.Input.IsInputEnable);
        Assert.False(game.Goals.IsReportAllowed);
        // Quitting closes input and goal reports; the reset is the separate step after which no
        // actor is active and the level view is gone.
        game.Controller.Reset();

        Assert.Empty(game.Container.Resolve<IPool>().GetActiveObjects<Orbfall.Gameplay.Board.Actors.Actor>());
        Assert.Null(game.Controller.CurrentLevelView);
    }

    /// <summary>Every neighbour of a level start, writing down when it is called.</summary>
    private sealed class StartRecorder : ILevelScreens, ICloudCurtain, ILevelTutorials, IPreGameBoosterApply, ILevelChallenges, IWinStreakBonus, IGamePlaySignals, ICurrencyShortfall
    {
        private readonly InputService _input;

        public StartRecorder(InputService input) => _input = input;

        public event Action<CurrencyType, int>? CurrencyNotEnough;

        public void RaiseShortfall(CurrencyType currency, int deficit) => CurrencyNotEnough?.Invoke(currency, deficit);

        public List<string> Calls { get; } = new();

        public bool IsGoalFlightInAir => false;

        public bool IsStreakBonusExist => true;

        public Task ShowGameScreen()
        {
            Calls.Add("game screen");
            return Task.CompletedTask;
        }

        /// <summary>
        /// The board's state is read at the moment of the call, so the entry shows whether input
        /// was already enabled by then.
        /// </summary>
        public void SetGameScreenInteractable(bool interactable) => Calls.Add(interactable ? $"unlocked ({Board()})" : "locked");

        public Task ShowGoals() => Record("goals shown");

        public Task ShowWinStreakRewarding() => Record("win streak shown");

        public Task ShowPreWin() => Record("pre-win");

        public Task ShowPreLose() => Record("pre-lose");

        public void CloseSettingsOrQuitConfirmation() => Calls.Add("popups closed");

        public void ShowGetMoreCurrency() => Calls.Add("more currency");

        public Task AnimationHide() => Record($"clouds hidden ({Board()})");

        public Task TryProcessGamePlayTutorials() => Record("tutorials");

        public void Apply() => Calls.Add("boosters applied");

        public void Setup() => Calls.Add("challenges set up");

        public void Save() => Calls.Add("challenges saved");

        public void Reset() => Calls.Add("challenges reset");

        public void FireReady() => Calls.Add("ready");

        public void FireConfirmedWin() => Calls.Add("confirmed win");

        public void FireWin() => Calls.Add("win");

        public void FireLose() => Calls.Add("lose");

        private string Board() => _input.IsInputEnable ? "board open" : "board closed";

        /// <summary>
        /// Returns a finished task, so the controller never waits on a neighbour and the list holds
        /// purely the order of its own calls.
        /// </summary>
        private Task Record(string call)
        {
            Calls.Add(call);
            return Task.CompletedTask;
        }
    }

    /// <summary>The development level scene, opened without starting a level, with the controller's signals and goal events recorded.</summary>
    private sealed class LevelGame : IDisposable
    {
        public LevelGame()
        {
            Host = new TestHost();
            LevelPlayScene.Open(Host.Engine, 0, autoStart: false);
            // The scene needs some frames before its controller exists, and the container is taken
            // only after that.
            Host.RunUntil(() => Host.Engine.Scenes.FindFirst<LevelPreview>() is { Controller: not null }, "the level scene", 120);
            Preview = Host.Engine.Scenes.FindFirst<LevelPreview>()!;
            Container = Preview.SceneObject.Scene.FindFirst<SceneContext>()!.Container!;
            // Bus and Goals resolve through Container, so these subscriptions must stay below its
            // assignment.
            Bus.Subscribe<GameReadySignal>(() => Events.Add("ready"));
            Bus.Subscribe<GameConfirmedWinSignal>(() => Events.Add("confirmed-win"));
            Bus.Subscribe<GameWinSignal>(() => Events.Add("win"));
            Bus.Subscribe<GameLoseSignal>(() => Events.Add("lose"));
            Goals.GoalsAchievedEvent += () => Events.Add("achieved");
            Goals.StepsOverEvent += () => Events.Add("steps-over");
        }

        public TestHost Host { get; }

        public LevelPreview Preview { get; }

        public DiContainer Container { get; }

        public List<string> Events { get; } = new();

        public SignalBus Bus => Container.Resolve<SignalBus>();

        public GamePlayController Controller => Container.Resolve<GamePlayController>();

        public LevelGoalService Goals => Container.Resolve<LevelGoalService>();

        public InputService Input => Container.Resolve<InputService>();

        public ILevelsService Levels => Container.Resolve<ILevelsService>();

        /// <summary>
        /// Tests edit the returned settings in place, before the level is played.
        /// </summary>
        public LevelSettingsConfig Settings(int number) => Levels.Config.GetLevelParams(number)!.LevelSettingsConfig!;

        /// <summary>Plays a level until its board is open, without the bot.</summary>
        public void StartLevel(int number)
        {
            // The task of Play ends with the level's result, so it is only started here and the
            // wait is for the open board.
            Host.Start(() => Preview.Play(number));
            Host.RunUntil(() => Preview.IsPlaying, "the level to open", 600);
        }

        public void Dispose() => Host.Dispose();
    }
}
