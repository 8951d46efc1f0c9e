/*
 * Works the pages of the cheats panel in the real game scene and checks their effect on the
 * services behind them: levels, moves, goals, currency, boosters, commands, clipboard and frame
 * rate. A typical test starts a CheatsGame with access granted, waits for a level if the page
 * needs one, shows the page through OpenPage, sets the input text and force-clicks the button.
 * Results are read from the resolved services as well as from the page. Level changes take time,
 * so tests run some frames and wait again before they look.
 */
using Orbfall.Debug;
using Orbfall.Debug.Cheats;
using Orbfall.Debug.Cheats.Pages;
using Orbfall.Debug.Commands;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Preferences;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;

namespace Orbfall.Tests.Debug.Cheats;

public sealed class CheatsPagesTests
{
    /// <summary>
    /// Access is granted for the run, so the tests can open the panel without tapping or typing a
    /// code.
    /// </summary>
    private static readonly DebugToolsSettings Open = new() { Enabled = true, GrantedForRun = true };

    [Fact]
    public void Reset_deletes_every_preference_so_the_next_start_is_a_fresh_game()
    {
        var preferences = new MemoryPreferences();
        int freshCoins;
        // A game on a separate empty store supplies the starting balance, so the comparison below
        // does not depend on a fixed number.
        using (var fresh = new CheatsGame(new DebugToolsSettings { Enabled = true, CheatsAccessCode = "1" }, new MemoryPreferences()))
        {
            freshCoins = fresh.Resolve<ICurrencyService>().Get(CurrencyType.Soft);
        }

        using (var game = new CheatsGame(new DebugToolsSettings { Enabled = true, CheatsAccessCode = "1" }, preferences))
        {
            // These settings do not grant access by themselves, so HasPassword in the later start
            // could only be true through a preference that survived the reset.
            game.Cheats!.SetHasPassword();
            game.Resolve<ICurrencyService>().Add(CurrencyType.Soft, 1234, "test");
            game.Levels.SetLevelNumber(3);
            // A key no service knows shows that the reset clears the whole store and not just a
            // list of known records.
            preferences.SetInt("some.setting", 7);
            game.Host.RunFrames(2);

            game.Cheats.ResetButton!.ForceClick();

            Assert.True(game.Host.Engine.Application.IsQuitting);
        }

        // Nothing written on the way out brought the records back.
        Assert.Empty(preferences.SavedSnapshot);
        // This start reuses the store that was reset; any record left in it would show up as
        // access, coins, a level number or the extra key.
        using (var again = new CheatsGame(new DebugToolsSettings { Enabled = true, CheatsAccessCode = "1" }, preferences))
        {
            Assert.False(again.Cheats!.HasPassword);
            Assert.Equal(freshCoins, again.Resolve<ICurrencyService>().Get(CurrencyType.Soft));
            Assert.Equal(0, again.Levels.GetLevelNumber());
            Assert.False(preferences.HasKey("some.setting"));
        }
    }

    [Fact]
    public void Previous_at_the_first_level_stays_there_and_never_stores_a_number_below_zero()
    {
        using var game = new CheatsGame(Open);
        game.WaitLevel();
        Assert.Equal(0, game.Levels.GetLevelNumber());
        var custom = OpenPage<CheatsLevelsCustom>(game, tab: 1);

        // The stored level number counts from 0, so a plain step back from here would give -1.
        custom.PrevLevelButton!.ForceClick();
        game.Host.RunFrames(30);

        Assert.Equal(0, game.Levels.GetLevelNumber());
        // Staying at 0 is not enough: the click must not get there by way of a logged error
        // either.
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Level >= Orbfall.Engine.Platform.LogLevel.Error);
    }

    [Fact]
    public void A_number_past_the_catalogue_is_clamped_and_loads_a_reusable_level_under_that_number()
    {
        using var game = new CheatsGame(Open);
        game.WaitLevel();
        var custom = OpenPage<CheatsLevelsCustom>(game, tab: 1);

        // The field corrects itself as the text is set, before any click, so 12000 already reads
        // 9999 here.
        custom.InputField!.Text = "12000";
        Assert.Equal("9999", custom.InputField.Text);
        custom.InputFieldButton!.ForceClick();
        game.WaitLevel();

        // The page and the label count from 1 and the service from 0: entry 9999 is stored as 9998
        // and shown as "Level 9999".
        Assert.Equal(9998, game.Levels.GetLevelNumber());
        // A number beyond the catalogue still resolves to a level, taken from the reusable ones.
        Assert.Contains(game.Levels.Config.GetLevelParams(9998)!.ID, game.Levels.Config.ReusableLevels);
        Assert.Equal("Level 9999", game.Find<CheatsLevelNumber>().Text!.Text);
    }

    [Fact]
    public void A_forced_win_jumps_to_the_next_level_and_a_forced_loss_reloads_this_one_with_no_result_flow()
    {
        using var game = new CheatsGame(Open);
        game.WaitLevel();
        var control = game.Find<CheatsInGameButtonControl>();
        // With this switch on, the win and lose buttons change the level directly instead of
        // ending it through the result flow.
        control.ForceSwitchToggle!.IsOn = true;
        var results = 0;
        // Counts win signals over both clicks; the zero at the end shows that the forced win did
        // not pass through the normal one.
        game.Resolve<Orbfall.Engine.Signals.SignalBus>().Subscribe<Orbfall.Gameplay.Flow.Signals.GameWinSignal>(() => results++);

        control.WinButton!.ForceClick();
        // WaitLevel only looks at the current state, so without these frames the level being left
        // could satisfy it at once.
        game.Host.RunFrames(2);
        game.WaitLevel();
        Assert.Equal(1, game.Levels.GetLevelNumber());

        control.LoseButton!.ForceClick();
        game.Host.RunFrames(2);
        game.WaitLevel();
        // The loss reloads under the same number, so it stays at the 1 reached by the win.
        Assert.Equal(1, game.Levels.GetLevelNumber());
        Assert.Equal(0, results);
    }

    [Fact]
    public void A_row_of_the_level_list_loads_its_level_and_the_stored_number_stays()
    {
        using var game = new CheatsGame(Open);
        game.WaitLevel();
        var custom = OpenPage<CheatsLevelsCustom>(game, tab: 1);
        custom.ToggleListButton!.ForceClick();
        Assert.Equal("hide list", custom.ToggleListButtonText!.Text);
        var list = game.Find<CheatsLevelsList>();
        // The list has one row for each level of the catalogue, in catalogue order.
        Assert.Equal(game.Levels.Config.Levels.Select(l => l.ID), list.ItemViews.Select(r => r.Id!.Text));
        var last = list.ItemViews[^1];

        last.Button!.ForceClick();
        game.Host.RunFrames(2);
        game.WaitLevel();

        // A row loads its own scene without touching the stored number, which is why the label
        // still says "Level 1" although another level may be running.
        Assert.Equal(last.LevelParams!.Scene!.Address, game.Levels.CurrentLevelName);
        Assert.Equal(0, game.Levels.GetLevelNumber());
        Assert.Equal("Level 1", game.Find<CheatsLevelNumber>().Text!.Text);
    }

    [Fact]
    public void Go_before_any_valid_entry_does_nothing()
    {
        using var game = new CheatsGame(Open);
        game.WaitLevel();
        var custom = OpenPage<CheatsLevelsCustom>(game, tab: 1);
        custom.InputField!.Text = "abc";

        custom.InputFieldButton!.ForceClick();
        game.Host.RunFrames(30);

        // No entry has parsed yet, so there is no last good number to fall back on and the click
        // has nothing to load.
        Assert.Null(custom.InputValue);
        Assert.Equal(0, game.Levels.GetLevelNumber());
    }

    [Fact]
    public void Taking_more_moves_than_are_left_ends_at_zero_and_loses_the_level()
    {
        using var game = new CheatsGame(Open);
        game.WaitLevel();
        var goals = game.Resolve<LevelGoalService>();
        // Removes all but three moves, whatever the level started with.
        goals.RemoveSteps(goals.RemainingSteps - 3);
        var steps = OpenPage<CheatsAmountSteps>(game, tab: 1);
        var lost = false;
        goals.StepsOverEvent += () => lost = true;

        // Taking 5 from 3 would give -2; the count stops at 0 instead, and reaching it raises
        // StepsOverEvent as in normal play.
        steps.InputField!.Text = "-5";
        steps.Button!.ForceClick();

        Assert.Equal(0, goals.RemainingSteps);
        Assert.True(lost);
    }

    [Fact]
    public void Endless_moves_add_a_million_when_switched_on_and_take_none_back_when_switched_off()
    {
        using var game = new CheatsGame(Open);
        game.WaitLevel();
        var goals = game.Resolve<LevelGoalService>();
        var before = goals.RemainingSteps;
        var endless = OpenPage<CheatsInfinityStepsToggle>(game, tab: 1);

        // Endless moves are a single addition made when the switch turns on. Turning it off
        // subtracts nothing, so the same total is expected twice.
        endless.Toggle!.IsOn = true;
        Assert.Equal(before + CheatsInfinityStepsToggle.EndlessMoves, goals.RemainingSteps);
        endless.Toggle.IsOn = false;

        Assert.Equal(before + CheatsInfinityStepsToggle.EndlessMoves, goals.RemainingSteps);
    }

    [Fact]
    public void The_goals_page_offers_the_level_s_goal_kinds_and_an_entry_of_zero_reports_one_piece()
    {
        using var game = new CheatsGame(Open);
        game.WaitLevel();
        var goals = game.Resolve<LevelGoalService>();
        var page = OpenPage<CheatsGoals>(game, tab: 1);
        // The page takes its kinds and its first amount from the original goals, while a report
        // lowers the volatile ones, so both are read here.
        var first = goals.OriginalGoalData!.Goals[0];
        var left = goals.VolatileGoalData!.Goals[0].Value;

        Assert.Equal(goals.OriginalGoalData.Goals.Select(g => g.Key.ToString()), page.Dropdown!.Options);
        Assert.Equal(first.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), page.InputField!.Text);
        // The page's range starts at 1, so an entry of 0 is raised to 1 and the goal drops by one.
        page.InputField.Text = "0";
        page.Button!.ForceClick();

        Assert.Equal(left - 1, goals.VolatileGoalData.Goals[0].Value);
    }

    /// <summary>
    /// The balance is 30 before each entry. 25 gives 55 and -30 gives 0, but -50 is more than the
    /// balance can pay, so nothing is taken rather than a part. The smallest 32-bit number has no
    /// positive counterpart in that type and must leave the balance alone too.
    /// </summary>
    [Theory]
    [InlineData("-50", 30)]
    [InlineData("0", 30)]
    [InlineData("-2147483648", 30)]
    [InlineData("25", 55)]
    [InlineData("-30", 0)]
    public void The_currency_page_adds_above_zero_and_otherwise_takes_away_what_the_balance_can_pay(string entry, int after)
    {
        using var game = new CheatsGame(Open);
        var wallet = game.Resolve<ICurrencyService>();
        // Pays away all but 30, so the expected results do not depend on the starting balance.
        wallet.TryReduce(CurrencyType.Soft, wallet.Get(CurrencyType.Soft) - 30, "test");
        var page = OpenPage<CheatsCurrencies>(game, tab: 0);

        page.Input!.Text = entry;
        page.Button!.ForceClick();

        Assert.Equal(after, wallet.Get(CurrencyType.Soft));
        Assert.Equal($"now have: {after}", page.NowText!.Text);
    }

    [Theory]
    [InlineData("1000000", 999999)]
    [InlineData("-3", 0)]
    [InlineData("12", 12)]
    public void The_booster_pages_store_the_entry_brought_into_zero_to_999999(string entry, int stored)
    {
        using var game = new CheatsGame(Open);
        var inGame = OpenPage<CheatInGameBoosters>(game, tab: 0);
        var preGame = game.Find<CheatPreGameBoosters>();

        // Both pages share a base class, so one loop can drive them; each then writes to its own
        // record.
        foreach (var page in new CheatsBoosterPage[] { inGame, preGame })
        {
            page.InputField!.Text = entry;
            page.SetButton!.ForceClick();
        }

        // The selected key is read from the page, as the test leaves the selection at what the
        // page starts with.
        Assert.Equal(stored, game.Resolve<Orbfall.Services.Storage.Records.InGameBoosterStorageData>().BoosterDictionary[inGame.SelectedKey!]);
        Assert.Equal(stored, game.Resolve<Orbfall.Services.Storage.Records.PreGameBoosterStorageData>().BoosterDictionary[preGame.SelectedKey!]);
    }

    [Fact]
    public void The_currency_page_keeps_its_last_good_amount_when_letters_follow()
    {
        using var game = new CheatsGame(Open);
        var page = OpenPage<CheatsCurrencies>(game, tab: 0);

        // A valid entry is written back in plain form, so the plus sign disappears.
        page.Input!.Text = "+25";
        Assert.Equal("25", page.Input.Text);
        page.Input.Text = "25abc";

        // The text "25abc" does not parse, so the amount stays at 25 while the typed text is left
        // as it is. The field and the amount can therefore differ.
        Assert.Equal(25, page.InputValue);
        Assert.Equal("25abc", page.Input.Text);
    }

    [Fact]
    public void Opening_the_panel_registers_the_services_commands_and_the_goal_command_lists_the_level_s_kinds()
    {
        using var game = new CheatsGame(Open);
        game.WaitLevel();
        var registry = game.Resolve<ManualDebug>();
        // Registration is deferred: the registry stays empty until the panel is opened for the
        // first time.
        Assert.Empty(registry.GetKeys());

        game.Cheats!.Open();

        Assert.Contains("Added lives", registry.GetKeys());
        Assert.Contains("WinStreakService.SetStreakValue", registry.GetKeys());
        Assert.Contains("InGameBoosterService.AddAmount", registry.GetKeys());
        Assert.Contains("PreGameBoosterService.AddAmount", registry.GetKeys());
        Assert.Contains("TutorialsManager.SetEnable", registry.GetKeys());
        var report = registry.GetBind("Report goal")!;
        // The command's choices come from the goals of the level now running, so this needs
        // WaitLevel beforehand.
        Assert.Equal(
            game.Resolve<LevelGoalService>().GetCurrentGoals().Select(k => k.ToString()),
            report.Parameters[0].GetDefaultValues());
        Assert.Equal(game.Find<Orbfall.Debug.Commands.Panel.ManualDebugSearchPanel>().DropdownItems.Count, registry.GetKeys().Count);
    }

    [Fact]
    public void A_command_chosen_from_the_list_runs_with_its_typed_value_and_a_bad_value_changes_nothing()
    {
        using var game = new CheatsGame(Open);
        game.WaitLevel();
        var goals = game.Resolve<LevelGoalService>();
        game.Cheats!.Open();
        game.Find<Orbfall.Debug.Cheats.View.CheatsTabs>().Show(3);
        var search = game.Find<Orbfall.Debug.Commands.Panel.ManualDebugSearchPanel>();
        var panel = game.Find<Orbfall.Debug.Commands.Panel.ManualDebugPanel>();
        var builder = game.Find<Orbfall.Debug.Commands.Panel.ManualDebugInputBuilder>();
        var before = goals.RemainingSteps;

        // Choosing the row builds the inputs for that command. Single also fails if two rows carry
        // this name.
        search.OnClickDropdownItem(search.DropdownItems.Single(r => r.MethodName == "Added steps"));
        var input = Assert.IsType<Orbfall.Debug.Commands.Panel.ManualDebugPrimitiveInput>(Assert.Single(builder.Inputs));
        input.Input!.Text = "5";
        panel.InvokeButton!.ForceClick();
        Assert.Equal(before + 5, goals.RemainingSteps);

        // The value fails to convert, so the command does not run and the panel shows the failure
        // after the command's name.
        input.Input.Text = "five";
        panel.InvokeButton.ForceClick();

        Assert.Equal(before + 5, goals.RemainingSteps);
        Assert.StartsWith("Added steps: ", panel.ResultText!.Text);
        Assert.NotEqual("Added steps: done", panel.ResultText.Text);
        // A failed run keeps the same input object, so the tester can correct the value in place.
        Assert.Same(input, builder.Inputs[0]);
    }

    [Fact]
    public void Both_copy_buttons_copy_the_install_id_for_want_of_device_ids()
    {
        using var game = new CheatsGame(Open);
        var page = OpenPage<CheatsRemoteConfig>(game, tab: 2);
        var clipboard = game.Host.Engine.Clipboard;

        page.ButtonCopyIdfa!.ForceClick();
        Assert.Equal(game.Host.Engine.Application.InstallId, clipboard.Text);
        // Emptied so that the second check cannot pass on what the first button copied.
        clipboard.SetText(string.Empty);
        page.ButtonCopyIdfv!.ForceClick();

        Assert.Equal(game.Host.Engine.Application.InstallId, clipboard.Text);
    }

    /// <summary>
    /// The range is 1 to 1000: 0 is raised to 1, 1000000 is cut to 1000, and 30 is kept.
    /// </summary>
    [Theory]
    [InlineData("0", 1)]
    [InlineData("1000000", 1000)]
    [InlineData("30", 30)]
    public void The_frame_rate_page_sets_the_target_in_its_range(string entry, int target)
    {
        using var game = new CheatsGame(Open);
        var page = OpenPage<CheatsFpsControl>(game, tab: 2);
        Assert.Equal("60", page.InputField!.Text);

        page.InputField.Text = entry;
        page.Button!.ForceClick();

        Assert.Equal(target, game.Host.Engine.Application.TargetFrameRate);
    }

    /// <summary>
    /// Shows a tab of the panel and returns the page on it, opening the panel first if needed. The
    /// tab index has to match the page.
    /// </summary>
    private static T OpenPage<T>(CheatsGame game, int tab)
        where T : CheatsPage
    {
        // Open would close a panel that is already open, hence the check.
        if (!game.Cheats!.IsOpen)
        {
            game.Cheats.Open();
        }

        game.Find<Orbfall.Debug.Cheats.View.CheatsTabs>().Show(tab);
        var page = game.Find<T>();
        // A wrong tab index fails here with the page's name, before the test works on a hidden
        // page.
        Assert.True(page.IsActiveAndEnabled, $"{typeof(T).Name} shows");
        return page;
    }
}
