/*
 * Checks the pre-game booster button against a real booster service, with a settable clock and
 * level. The constructor builds the button by hand with a label, a timer and a tap area; a test
 * then drives it through OnFocus or a repeated Construct. Service and timer share one clock, so
 * moving it ends unlimited use for both. Results are read from the button's state, the service's
 * selection and the offer ids the button asked for.
 */
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.TestKit;
using Orbfall.Tests.Gameplay.Flow;
using Orbfall.Tests.Meta.PreGameBoosters;
using Orbfall.Tests.Ui.Components;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Screens.Meta.Boosters;

public sealed class OutGameBoosterButtonTests : IDisposable
{
    private const string OfferId = "booster_combo_h";

    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly SettableClock _clock = new();
    private readonly FixedLevelsService _levels = FixedLevelsService.Create(levelNumber: 5);
    private readonly PreGameBoosterService _boosters;
    private readonly OutGameBoosterButton _button;
    private readonly ButtonExtra _tap;
    private readonly TimerView _timer;
    private readonly Label _amount;
    private readonly List<string> _asked = new();

    public OutGameBoosterButtonTests()
    {
        // The booster opens on level 5, where the fixture starts, and has 2 uses, so an untouched
        // button is unlocked and shows "2".
        _boosters = PreGameBoosterServices.Create(_clock, _levels.Service, new PreGameBoosterServiceConfig(
            new PreGameBoosterMetaData { BoosterIdentifier = ComboH, OpenOnLevel = 5, StartCount = 2 }));
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("button", _ => { }));
        var obj = scene.CreateObject("Booster");
        _tap = obj.AddComponent<ButtonExtra>();
        _amount = obj.CreateChild("Amount").AddComponent<Label>();
        _timer = obj.CreateChild("Timer").AddComponent<TimerView>();
        _timer.Construct(_clock, _host.Engine.Time);
        _button = obj.AddComponent<OutGameBoosterButton>();
        _button.Actor = ComboH;
        _button.Button = _tap;
        _button.AmountText = _amount;
        _button.EndlessTimer = _timer;
        _button.AddOfferId = OfferId;
        // Widgets are assigned before Construct, since Construct already acts on them, as the icon
        // test shows.
        _button.Construct(new AssetStorageService(Array.Empty<AssetStorageConfig>(), new DevLog(new EngineLog())), _boosters);
        _button.NotEnoughBooster += _asked.Add;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Precedence runs lock, unlimited time, uses. At level 4 with 60 seconds of unlimited time the
    /// row expects Locked, while the same 60 seconds at level 5 with no uses give Endless and stay
    /// tappable.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 0, OutGameBoosterButton.StateIdle, true, "2")]
    [InlineData(5, 0, 0, OutGameBoosterButton.StateEmpty, true, "")]
    [InlineData(5, 0, 60, OutGameBoosterButton.StateEndless, true, "")]
    [InlineData(4, 2, 0, OutGameBoosterButton.StateLocked, false, "")] // locked even with uses ...
    [InlineData(4, 0, 60, OutGameBoosterButton.StateLocked, false, "")] // ... or unlimited time
    public void The_state_follows_the_lock_the_unlimited_time_and_the_uses(int level, int uses, int endless, int state, bool interactable, string amount)
    {
        _levels.LevelNumber = level;
        _boosters.Storage.SetAmount("ComboH", uses);
        if (endless > 0)
        {
            _boosters.AddEndlessBuster("ComboH", endless);
        }

        _button.OnFocus();

        Assert.Equal((state, interactable, amount), (_button.State, _tap.IsSelfInteractable, _amount.Text));
        // Unlimited time selects the booster without a tap, so only the Endless row expects a
        // selection; a locked booster with time left must stay out of it.
        Assert.Equal(state == OutGameBoosterButton.StateEndless ? new[] { ComboH } : Array.Empty<Orbfall.Gameplay.Board.Actors.ActorType>(), _boosters.Selection);
    }

    [Fact]
    public void Two_taps_select_and_unselect_and_a_close_without_a_start_takes_the_choice_back()
    {
        _button.OnFocus();

        _tap.ForceClick();
        Assert.Equal(OutGameBoosterButton.StateSelected, _button.State);
        Assert.Equal(new[] { ComboH }, _boosters.Selection);
        _tap.ForceClick();
        Assert.Equal(OutGameBoosterButton.StateIdle, _button.State);
        Assert.Empty(_boosters.Selection);

        // ForceUnselect plays the close without a start. The tap after it reaches a blurred
        // button, which must no longer react, so the selection stays empty.
        _tap.ForceClick();
        _button.OnBlur();
        _button.ForceUnselect();
        Assert.Empty(_boosters.Selection);
        _tap.ForceClick();
        Assert.Empty(_boosters.Selection);
        Assert.Empty(_asked);
    }

    [Fact]
    public void A_tap_without_uses_asks_for_more_and_selects_nothing()
    {
        _boosters.Storage.SetAmount("ComboH", 0);
        _button.OnFocus();

        _tap.ForceClick();

        Assert.Equal(new[] { OfferId }, _asked);
        Assert.Empty(_boosters.Selection);
        Assert.Equal(OutGameBoosterButton.StateEmpty, _button.State);
    }

    [Fact]
    public void An_unlimited_booster_is_chosen_once_across_refreshes_cannot_be_tapped_off_and_turns_back_into_a_toggle_at_its_end()
    {
        _boosters.AddEndlessBuster("ComboH", 2);
        // Several refreshes in a row see the unlimited time; the selection must still hold a
        // single ComboH, not one for each refresh.
        _button.UpdateState();
        _button.OnFocus();
        _button.OnBlur();
        _button.OnFocus();
        Assert.Equal(new[] { ComboH }, _boosters.Selection);

        _tap.ForceClick();
        Assert.Equal(OutGameBoosterButton.StateEndless, _button.State);
        Assert.Equal(new[] { ComboH }, _boosters.Selection);

        // Only the clock jumps; the frames run afterwards let the button notice the end. The
        // automatic choice is withdrawn, and the 2 stored uses are still there because unlimited
        // use spent none.
        _clock.NowOffset += TimeSpan.FromSeconds(2);
        _host.RunUntil(() => _button.State != OutGameBoosterButton.StateEndless, "the end of the unlimited use");
        Assert.Equal((OutGameBoosterButton.StateIdle, "2"), (_button.State, _amount.Text));
        Assert.Empty(_boosters.Selection);

        // Now a plain toggle; a later countdown end would find no handler of this button.
        _tap.ForceClick();
        Assert.Equal(new[] { ComboH }, _boosters.Selection);
        _timer.SetTime(1f);
        _host.RunFrames(120);
        Assert.Equal(OutGameBoosterButton.StateSelected, _button.State);
    }

    [Fact]
    public void The_icon_comes_from_the_booster_icon_group_and_stays_as_laid_out_without_one()
    {
        var obj = _button.SceneObject.CreateChild("Icon");
        obj.AddComponent<Orbfall.Engine.Ui.RectTransform>();
        var icon = obj.AddComponent<Orbfall.Engine.Ui.Widgets.Image>();
        _button.BoosterIcon = icon;
        var log = new DevLog(new EngineLog());

        // Construct looks up the icon. With no asset configuration the sprite stays unset, and a
        // second Construct with the icon group fills it in.
        _button.Construct(new AssetStorageService(Array.Empty<AssetStorageConfig>(), log), _boosters);
        Assert.Null(icon.Sprite);

        _button.Construct(new AssetStorageService(new[] { PreGameBoosterIcons.Config(_host.Engine.Catalog) }, log), _boosters);
        Assert.Same(_host.Engine.Catalog.LoadNow<Orbfall.Engine.Rendering.Sprite>("preboost_combo_h").Result, icon.Sprite);
        // Same alone would also pass if both sides were null, so the sprite is checked for
        // presence too.
        Assert.NotNull(icon.Sprite);
    }
}
