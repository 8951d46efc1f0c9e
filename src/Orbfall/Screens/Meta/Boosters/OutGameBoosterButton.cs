using System.Globalization;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;

namespace Orbfall.Screens.Meta.Boosters;

/// <summary>
/// The toggle of one pre-game booster on a level popup: its icon, its uses, and whether it is chosen,
/// used up, locked or in unlimited use (chosen by itself, with a countdown, and not to be tapped
/// off). The holding popup calls <see cref="UpdateState"/> when shown, <see cref="OnFocus"/> and
/// <see cref="OnBlur"/> with its own focus, listens to <see cref="NotEnoughBooster"/> while focused
/// and calls <see cref="ForceUnselect"/> when it closes without starting the level.
/// </summary>
public sealed class OutGameBoosterButton : Component
{
    /// <summary>The image group of the pre-game booster icons.</summary>
    public const string IMAGES_GROUP_KEY = "boosters_no_bubble";

    /// <summary>The animation parameter of the look.</summary>
    public const string STATE_KEY = "State";

    /// <summary>Available with uses left, not chosen.</summary>
    public const int StateIdle = 0;

    /// <summary>Available with uses left, chosen.</summary>
    public const int StateSelected = 1;

    /// <summary>Available, no use left.</summary>
    public const int StateEmpty = 2;

    /// <summary>Locked below the booster's unlock level.</summary>
    public const int StateLocked = 3;

    /// <summary>Unlimited use running: chosen by itself, with the countdown.</summary>
    public const int StateEndless = 4;

    private readonly Action _onClick;
    private readonly Action _onTimerEnded;
    private Dictionary<bool, Action<ActorType>>? _chooseActions;
    private IPreGameBoosterService? _boosters;
    private bool _isSelected;

    /// <summary>Creates the button.</summary>
    public OutGameBoosterButton()
    {
        _onClick = ButtonClick_Handler;
        _onTimerEnded = TimerEnded;
    }

    /// <summary>Raised with <see cref="AddOfferId"/> on a tap at a booster without uses.</summary>
    public event Action<string>? NotEnoughBooster;

    /// <summary>The booster this button stands for; a configured pre-game booster.</summary>
    public ActorType Actor { get; set; }

    /// <summary>The button that takes the taps.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>Receives the booster's icon.</summary>
    public Image? BoosterIcon { get; set; }

    /// <summary>The count of uses.</summary>
    public Label? AmountText { get; set; }

    /// <summary>Plays the look of each state through <see cref="STATE_KEY"/> (optional).</summary>
    public Animator? Animator { get; set; }

    /// <summary>Part of the unlimited look; the animation states drive it.</summary>
    public SceneObject? EndlessShield { get; set; }

    /// <summary>The countdown of the unlimited use.</summary>
    public TimerView? EndlessTimer { get; set; }

    /// <summary>The offer that sells more of this booster.</summary>
    public string AddOfferId { get; set; } = string.Empty;

    /// <summary>The look last set (the value of <see cref="STATE_KEY"/>).</summary>
    public int State { get; private set; }

    /// <summary>
    /// Whether a player can press the button now: shown and not locked. A booster with no use left
    /// still takes the press, which asks for the get-more offer.
    /// </summary>
    public bool IsPressable => Button is { IsSelfInteractable: true } button && button.SceneObject.ActiveInHierarchy && State != StateLocked;

    /// <summary>Whether this button has chosen its booster.</summary>
    public bool IsSelected => _isSelected;

    /// <summary>Receives the asset storage and the boosters; shows the booster's icon when the icon group has one.</summary>
    public void Construct(AssetStorageService assetStorageService, IPreGameBoosterService boosterService)
    {
        ArgumentNullException.ThrowIfNull(assetStorageService);
        ArgumentNullException.ThrowIfNull(boosterService);
        _boosters = boosterService;
        _chooseActions = new Dictionary<bool, Action<ActorType>>
        {
            [true] = boosterService.SelectPreBooster,
            [false] = boosterService.UnselectPreBooster,
        };
        if (BoosterIcon is not null
            && assetStorageService.TryGetAsset<ImagesGroupBoostersOutGame>(IMAGES_GROUP_KEY, out var group)
            && group?.ItemIcons.Get(Actor) is { } icon)
        {
            BoosterIcon.Sprite = icon;
        }
    }

    /// <summary>Sets the look from the booster's state; an unlimited booster chooses itself once.</summary>
    public void UpdateState()
    {
        var boosters = Boosters;
        if (!boosters.IsAvailable(Actor))
        {
            SetState(StateLocked);
            Button?.SetSelfInteractable(false);
            return;
        }

        if (boosters.IsEndless(Actor.ToString(), out var seconds))
        {
            SetState(StateEndless);
            EndlessTimer?.SetTime(seconds);
            if (!_isSelected)
            {
                boosters.SelectPreBooster(Actor);
            }

            _isSelected = true;
            return;
        }

        Button?.SetSelfInteractable(true);
        if (boosters.IsCanApply(Actor))
        {
            if (AmountText is not null)
            {
                AmountText.Text = boosters.GetAmountOfUses(Actor).ToString(CultureInfo.InvariantCulture);
            }

            SetState(_isSelected ? StateSelected : StateIdle);
        }
        else
        {
            SetState(StateEmpty);
        }
    }

    /// <summary>Refreshes the look and listens to the countdown while it runs, else to the taps.</summary>
    public void OnFocus()
    {
        UpdateState();
        if (IsTimerRunning)
        {
            EndlessTimer!.OnTimeEnd += _onTimerEnded;
        }
        else
        {
            Button?.Subscribe(_onClick);
        }
    }

    /// <summary>Stops listening to what <see cref="OnFocus"/> subscribed.</summary>
    public void OnBlur()
    {
        if (IsTimerRunning)
        {
            EndlessTimer!.OnTimeEnd -= _onTimerEnded;
        }
        else
        {
            Button?.Unsubscribe(_onClick);
        }
    }

    /// <summary>Takes this button's choice out of the selection (the popup closed without a level start).</summary>
    public void ForceUnselect()
    {
        if (_isSelected)
        {
            _chooseActions![false](Actor);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _isSelected = false;
    }

    private IPreGameBoosterService Boosters
        => _boosters ?? throw new InvalidOperationException($"{Name}: the booster button was used before it received its services.");

    private bool IsTimerRunning => EndlessTimer is { IsActive: true };

    private void ButtonClick_Handler()
    {
        if (Boosters.IsCanApply(Actor))
        {
            _isSelected = !_isSelected;
            _chooseActions![_isSelected](Actor);
            SetState(_isSelected ? StateSelected : StateIdle);
        }
        else
        {
            NotEnoughBooster?.Invoke(AddOfferId);
        }
    }

    private void TimerEnded()
    {
        EndlessTimer!.OnTimeEnd -= _onTimerEnded;
        Boosters.UnselectPreBooster(Actor);
        Button?.Subscribe(_onClick);
        _isSelected = false;
        UpdateState();
    }

    private void SetState(int state)
    {
        State = state;
        Animator?.SetInteger(STATE_KEY, state);
    }
}
