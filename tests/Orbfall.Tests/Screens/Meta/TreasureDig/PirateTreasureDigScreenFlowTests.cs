/*
 * Plays the treasure dig event through on a headless host. xUnit builds a new instance of the
 * class for each test, so no test sees another's startup, host or records. Each test begins with
 * Open, which sets the stored records and loads the dig scene; it then digs by calling
 * CellExcavated directly or by pressing through the pointer, and runs frames until a condition
 * holds. Outcomes are read from the storage record, the currency service and the screen's views.
 * The record comes from the project container, while the service and the currencies come from the
 * scene's container and so need a loaded scene.
 */
using Microsoft.Xna.Framework;
using Orbfall.App;
using Orbfall.Services.Storage.Records;
using Orbfall.Debug.Scenes;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Meta.TreasureDig;
using Orbfall.Screens.Meta.TreasureDig;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta.TreasureDig;

/// <summary>The dig screen of the development scene on a headless host, over the shipped stages and a player past the event's level.</summary>
public sealed class PirateTreasureDigScreenFlowTests : IDisposable
{
    private readonly OrbfallStartup _startup = new(DemoSceneBuilder.Name);
    private readonly TestHost _host;

    private readonly PlayerPointer _pointer;

    public PirateTreasureDigScreenFlowTests()
    {
        _host = new TestHost(_startup);
        _pointer = new PlayerPointer(_host);
    }

    /// <summary>
    /// Resolved from the project container, not the scene's, so Open can write to it before the dig
    /// scene is loaded.
    /// </summary>
    private PirateTreasureStorageData Record => _startup.Project!.Container.Resolve<PirateTreasureStorageData>();

    /// <summary>
    /// Searched for at each access instead of being kept in a field, because the dig scene is
    /// loaded only in Open, after the constructor has run.
    /// </summary>
    private TreasureDigSceneFlow Flow => _host.Engine.Scenes.FindFirst<TreasureDigSceneFlow>()!;

    private PirateTreasureDigScreen Screen => Flow.Navigation!.GetScreen<PirateTreasureDigScreen>();

    private DiContainer Container => _host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;

    private PirateTreasureService Service => Container.Resolve<PirateTreasureService>();

    private int Shovels => Container.Resolve<ICurrencyService>().Get(CurrencyType.PirateShovel);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_stage_dug_out_opens_its_door_readies_its_chest_and_lays_out_the_next_stage()
    {
        Open();
        Assert.Equal(1, Record.EventStartCounter);
        Assert.True(Record.StartTime > 0);
        Assert.Equal(0, Shovels);

        // No shovels: the tap flashes the balance and digs nothing.
        Screen.CellExcavated(0, 0);
        Assert.Empty(Record.ExcavatedCells);

        Container.Resolve<ICurrencyService>().Add(CurrencyType.PirateShovel, 40, "test");
        // Copied before any digging, so that neither the loop nor the shovel count further down
        // depends on views that the next stage lays out anew.
        var keys = Screen.KeysViews.ToDictionary(k => k.Key, k => k.Value.Cells.ToList());
        Assert.Equal(2, keys.Count);
        var coins = Container.Resolve<ICurrencyService>().Get(CurrencyType.Soft);
        // The shovel count below adds this cell to the key cells, so it relies on the coin lying
        // outside both keys.
        var coinCell = Screen.CoinsViews.Keys.First();
        Screen.CellExcavated(coinCell.X, coinCell.Y);
        Assert.True(Container.Resolve<ICurrencyService>().Get(CurrencyType.Soft) > coins);
        Assert.Equal(1, Record.OpenedCoins);

        foreach (var (key, cells) in keys)
        {
            foreach (var cell in cells)
            {
                // Needed between the two keys: finding the first one turns input off, and the
                // second key's first cell can be dug only once it is on again.
                _host.RunUntil(() => Screen.IsInputOn, "input back on after the last key's flight");
                Screen.CellExcavated(cell.X, cell.Y);
            }

            // The key flies to its lock; no cell can be dug until the lock's effect ends.
            Assert.False(Screen.IsInputOn);
        }

        _host.RunUntil(() => Record.CurrentStage == 1, "the door's opening and the stage advance", 3000);
        // The record's new stage number alone does not prove that the views have followed, and the
        // grid checks below need both keys and input.
        _host.RunUntil(() => Screen.KeysViews.Count > 0 && Screen.IsInputOn, "the next stage laid out");

        var bar = Screen.PirateProgressBar!;
        Assert.True(bar.GetChest(0).OpenButton!.SceneObject.ActiveSelf);
        // A grid of 5 by 5 holds 25 cells, and 25 / 5 = 5.
        Assert.Equal(5, Screen.GetDigView()!.Cells.Count / 5);
        // Of the 40 shovels, one went on the coin cell and one on each key cell. The tap made with
        // no shovels took nothing, or the sum would not match.
        Assert.Equal(1 + keys.Values.Sum(c => c.Count), 40 - Shovels);
        // Dug cells are recorded for the current stage only, so the advance has emptied the list
        // that the digging above filled.
        Assert.Empty(Record.ExcavatedCells);

        // The ready chest is granted once.
        var before = Container.Resolve<ICurrencyService>().Get(CurrencyType.Soft);
        _pointer.PressWhenReachable(bar.GetChest(0).OpenButton!);
        _host.RunUntil(() => Record.CollectedChestsIndexes.Contains(0), "the chest collected");
        // The balance in `before` was read after the stage was dug out, so the coin dug earlier is
        // already in it and the 100 is the chest's alone.
        Assert.Equal(before + 100, Container.Resolve<ICurrencyService>().Get(CurrencyType.Soft));
        Assert.False(bar.GetChest(0).OpenButton!.SceneObject.ActiveSelf);
        Assert.True(bar.GetChest(0).MarkView!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_and_reopening_mid_stage_keeps_dug_cells_and_keys_and_offers_a_dug_reward_again()
    {
        Open();
        Container.Resolve<ICurrencyService>().Add(CurrencyType.PirateShovel, 10, "test");
        // Fails unless exactly one reward is left. The pair's key is the reward's index and its
        // value is the cell it lies in.
        var reward = Assert.Single(Service.GetRemainingRewardsPositions());
        var keyCell = Screen.KeysViews.First().Value.Cells[0];
        Screen.CellExcavated(keyCell.X, keyCell.Y);
        Screen.CellExcavated(reward.Value.X, reward.Value.Y);
        // Keyed by id and not by the key object, so the comparison after reopening holds even if
        // the keys are then other instances.
        var keys = Screen.KeysViews.ToDictionary(k => k.Key.Id, k => k.Value.Cells.ToList());

        _pointer.PressWhenReachable(Screen.ButtonClose!);
        _host.RunUntil(() => Screen.State == ScreenState.Hide, "the dig screen closed");
        Flow.Navigation!.Push<PirateTreasureDigScreen>();
        _host.RunUntil(() => Screen.State == ScreenState.Focus, "the dig screen focused again");

        Assert.Equal(keys, Screen.KeysViews.ToDictionary(k => k.Key.Id, k => k.Value.Cells.ToList()));
        Assert.False(Screen.GetDigView()!.Cells[keyCell].MainImage!.Enabled);
        // The reward was dug up but not tapped before closing, so it still counts as untaken: it
        // must come back under the same index and accept a tap.
        var offered = Assert.Single(Screen.RewardsViews);
        Assert.Equal(reward.Key, offered.Index);
        Assert.True(offered.View.GetComponent<Orbfall.Ui.Buttons.ButtonExtra>()!.IsSelfInteractable);
    }

    [Fact]
    public void Two_wins_before_the_home_step_fly_only_the_last_wins_tokens_and_the_dot_follows_the_shovels()
    {
        Open();
        var slot = Flow.Slot!;
        var dot = slot.PirateTreasureButton!.NotificatorImage!.SceneObject;
        // With no shovels yet, asking for the dot must leave it off; this is the baseline for the
        // check after the wins.
        slot.PirateTreasureButton.EnableNotificatorIfRequired();
        Assert.False(dot.ActiveSelf);

        Flow.WinLevel(slot);
        Flow.WinLevel(slot);

        // The shovels of both wins are in the balance at once, 6 in all, while the slot holds 3:
        // the second win replaces the count waiting to fly and does not add to it.
        Assert.Equal((3, 6), (slot.CollectedTokens, Shovels));
        Assert.True(dot.ActiveSelf);
        var flight = slot.TryToReceive();
        _host.RunUntilCompleted(flight);
        // The flight only shows tokens that were already credited: it empties the slot's count,
        // and the balance must stay at 6 and not grow to 9.
        Assert.Equal(0, slot.CollectedTokens);
        Assert.Equal(6, Shovels);
    }

    [Fact]
    public void The_countdown_reaching_the_runs_end_hides_the_event_and_sends_its_result_once()
    {
        Open();
        // Stops two seconds short of the end, so the screen can be closed and the button seen
        // still active before the countdown runs out.
        _host.AdvanceClock(TimeSpan.FromSeconds(Service.Duration - 2));
        _pointer.PressWhenReachable(Screen.ButtonClose!);
        _host.RunUntil(() => Screen.State == ScreenState.Hide, "the dig screen closed");
        _host.RunFrames(2);
        Assert.True(Flow.Slot!.PirateTreasureButton!.SceneObject.ActiveSelf);
        Assert.False(Record.IsEventCompleteTracked);

        _host.RunUntil(() => !Flow.Slot!.PirateTreasureButton!.SceneObject.ActiveSelf, "the event button hidden at the countdown's end", 600);

        Assert.True(Record.IsEventCompleteTracked);
        Assert.False(Flow.Slot.TimerView!.IsActive);
    }

    [Fact]
    public void The_guided_first_dig_points_at_the_first_keys_cells_in_turn_then_explains_shovels_and_the_bar()
    {
        Open(tutorialDone: false);
        // The guide lives on a navigation stack of its own, which is why the dig screen can still
        // be in focus when the guide closes.
        var tutorials = Flow.TutorialNavigation!;
        _host.RunUntil(() => tutorials.CurrentScreen is PirateTreasureTutorialScreen { State: ScreenState.Focus } guide && guide.FakeCells.Count > 0, "the guide over the dig screen");
        var guide = (PirateTreasureTutorialScreen)tutorials.CurrentScreen!;
        Assert.Equal(2, Shovels);
        // The total starts at minus the two shovels handed out for the guide, so the guided digs
        // bring it to -2 + 2 = 0 and do not count as spending.
        Assert.Equal(-2, Record.ShovelSpentTotal);
        var key = Screen.GetKey()!.Value;
        // The guide lists its copies in the reverse order of the key's cells.
        Assert.Equal(key.Value.Cells.Reverse(), guide.FakeCells.Select(c => c.Coordinates));
        // The door is moved under the guide's container while the guide is shown; the end of the
        // test checks that it has left again.
        Assert.Same(guide.ViewContainer, Screen.GetDoor()!.Parent);

        // Walks over a copy of the list, so the guide may change its own while the cells are
        // tapped.
        foreach (var copy in guide.FakeCells.ToList())
        {
            // Checked before each press, so the hand must have moved on to the next cell once the
            // previous one was dug.
            Assert.True(Vector2.Distance(Pos(guide.HandTransform!.SceneObject), Pos(copy.SceneObject)) < 1f);
            _pointer.PressWhenReachable(copy.Button!);
        }

        Assert.True(Record.IsTutorialComplete);
        Assert.Equal((0, 0), (Shovels, Record.ShovelSpentTotal));
        Assert.Equal(key.Value.Cells.Count, Record.ExcavatedCells.Count);

        // A tap before the step's delay does nothing: the button is hidden until then.
        _host.RunFrames(60 * 4);
        Assert.False(guide.BackgroundButton!.SceneObject.ActiveSelf);
        _host.RunUntil(() => guide.BackgroundButton.SceneObject.ActiveSelf, "the shovel banner's tap", 60 * 10);
        Assert.True(guide.ShovelDescriptionBanner!.ActiveSelf);
        Assert.Equal(guide.ShovelDescriptionFirstTryText, guide.ShovelDescription!.Text);
        _pointer.PressWhenReachable(guide.BackgroundButton!);
        // The second banner must show straight after the press, whereas its own tap comes later,
        // hence the wait that follows.
        Assert.True(guide.ProgressDescriptionBanner!.ActiveSelf);
        _host.RunUntil(() => guide.BackgroundButton.SceneObject.ActiveSelf, "the progress banner's tap", 60 * 10);
        _pointer.PressWhenReachable(guide.BackgroundButton!);

        _host.RunUntil(() => guide.State == ScreenState.Hide, "the guide closed");
        Assert.NotSame(guide.ViewContainer, Screen.GetDoor()!.Parent);
        Assert.NotSame(guide.ViewContainer, Screen.GetChestsBar()!.Parent);
        Assert.Equal(ScreenState.Focus, Screen.State);
    }

    /// <summary>
    /// Drops Z, so distances between objects are measured in the plane of the screen only.
    /// </summary>
    private static Vector2 Pos(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    [Fact]
    public void A_reward_dug_up_on_the_grid_is_collected_by_a_tap_on_it()
    {
        Open();
        Container.Resolve<ICurrencyService>().Add(CurrencyType.PirateShovel, 10, "test");
        var reward = Assert.Single(Service.GetRemainingRewardsPositions());
        Screen.CellExcavated(reward.Value.X, reward.Value.Y);
        var offered = Assert.Single(Screen.RewardsViews);
        _host.RunUntil(() => Screen.IsInputOn, "the dig screen taking touches again");
        _host.RunFrames(30);

        // Proves that digging alone did not take the reward, so its disappearance below is the
        // work of the tap.
        Assert.NotEmpty(Service.GetDugUntakenRewards());
        TapOn(offered.View);
        _host.RunUntil(() => !Service.GetDugUntakenRewards().Any(), "the reward taken after the tap", 300);
        Assert.False(offered.View.GetComponent<Orbfall.Ui.Buttons.ButtonExtra>()!.IsSelfInteractable);
    }

    private void TapOn(SceneObject view)
    {
        // Parks the pointer at the origin for a frame, so the tap arrives from a known place
        // whatever was pressed before. The view must have a RectTransform: its centre is turned
        // from canvas to screen coordinates for the tap, and two more frames let the tap be
        // handled.
        _host.Input.Move(Vector2.Zero);
        _host.RunFrames(1);
        var rect = view.GetComponent<Orbfall.Engine.Ui.RectTransform>()!;
        _host.TapScreen(Orbfall.Engine.Ui.Canvas.CanvasToScreen(rect.CanvasBounds().Center));
        _host.RunFrames(2);
    }

    /// <summary>
    /// Both records are written before the scene is loaded, so the dig screen opens with them in
    /// place. Passing false for the tutorial makes the guide appear over the dig screen; by default
    /// it is marked as done. Returns only after the dig screen has focus and two more frames have
    /// run.
    /// </summary>
    private void Open(bool tutorialDone = true)
    {
        var levels = _startup.Project!.Container.Resolve<LevelsStorageData>();
        levels.CurrentLevelNumber = 5;
        Record.IsTutorialComplete = tutorialDone;
        _host.Engine.Scenes.LoadScene(TreasureDigSceneBuilder.Name);
        _host.RunUntil(() => _host.Engine.Scenes.FindFirst<TreasureDigSceneFlow>()?.Navigation?.CurrentScreen is PirateTreasureDigScreen { State: ScreenState.Focus }, "the dig screen focused");
        _host.RunFrames(2);
    }
}
