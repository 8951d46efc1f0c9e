using Microsoft.Xna.Framework;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Results;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// Offers to multiply a reward by watching a rewarded advertisement. The decline options appear
/// only after <see cref="CloseDelay"/>; <see cref="ReviveTask"/> answers true when the advertisement
/// paid off, false on a decline or a failed advertisement. The popup grants nothing itself.
/// </summary>
public sealed class RewardsMultiplierScreen : ScreenPopUp, IScreenData<RewardsMultiplierScreenData>
{
    /// <summary>The placement of the advertisement's receipt.</summary>
    public const string PLACEMENT = "multiply_rewards_screen";

    private static readonly Color Hidden = new(0, 0, 0, 0);

    private readonly Action _onWatch;
    private readonly Action _onDecline;
    private TaskCompletionSource<bool> _answer = new();
    private IOffersService? _offersService;
    private Sequence _animationSequence;

    /// <summary>Creates the popup.</summary>
    public RewardsMultiplierScreen()
    {
        _onWatch = () => PopupButtons.Run(WatchFlow(), Log);
        _onDecline = Decline;
    }

    /// <summary>Watches the advertisement.</summary>
    public ButtonExtra? ButtonWatchAd { get; set; }

    /// <summary>Declines; hidden until the close appearance has run.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Declines (the back key), once the close appearance has run.</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>Shows the reward.</summary>
    public Image? RewardImage { get; set; }

    /// <summary>The advertisement button's caption.</summary>
    public Label? ClaimButtonText { get; set; }

    /// <summary>The decline option's caption; fades in only when the default reward is given.</summary>
    public Label? GetRewardText { get; set; }

    /// <summary>The advertisement button's caption template ("{0}" = the multiplier).</summary>
    public string ButtonTextFormat { get; set; } = "Claim x{0}";

    /// <summary>Seconds before the decline options appear.</summary>
    public float CloseDelay { get; set; } = 5f;

    /// <summary>Seconds of the decline caption's fade.</summary>
    public float CloseAppearanceDuration { get; set; } = 0.75f;

    /// <summary>The catalogue offer paid by the advertisement.</summary>
    public string AddMovesAdsOfferId { get; set; } = "rewards_multiplier_ad";

    /// <summary>The answer of the current opening.</summary>
    public Task<bool> ReviveTask => _answer.Task;

    /// <summary>What the popup was opened with.</summary>
    public RewardsMultiplierScreenData? ScreenData { get; private set; }

    /// <summary>Receives the offers.</summary>
    public void Construct(IOffersService offersService) => _offersService = offersService;

    /// <inheritdoc />
    public void SetData(RewardsMultiplierScreenData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _answer = new TaskCompletionSource<bool>();
        ScreenData = data;
        PopupButtons.Write(PopupButtons.Caption(ButtonTextFormat, data.RewardMultiplier), ClaimButtonText);
        if (RewardImage is not null && data.RewardSprite is not null)
        {
            RewardImage.Sprite = data.RewardSprite;
        }

        if (GetRewardText is not null)
        {
            GetRewardText.Color = Hidden;
        }

        ButtonClose?.SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonWatchAd?.Subscribe(_onWatch);
        ButtonClose?.Subscribe(_onDecline);
        PopupButtons.SetInteractable(true, ButtonBack, ButtonClose, ButtonWatchAd);
        var sequence = Tweens.Sequence().SetDelay(CloseDelay);
        if (ScreenData?.AvailableDeafaultReward == true && GetRewardText is { } text)
        {
            sequence = sequence.Append(Tweens.Value(0f, 1f, CloseAppearanceDuration, t => text.Color = Color.Lerp(Hidden, Color.White, t), text, text.SceneObject));
        }
        else
        {
            // Keeps the delay even with nothing to fade.
            sequence = sequence.AppendInterval(0f);
        }

        _animationSequence = sequence.OnComplete(() =>
        {
            ButtonClose?.SceneObject.SetActive(true);
            ButtonBack?.Subscribe(_onDecline);
        });
    }

    /// <inheritdoc />
    protected override void OnBackKey()
    {
        // The back button answers once the popup's entrance has played, as its close button shows.
        if (ButtonClose?.SceneObject.ActiveSelf == true)
        {
            _onDecline();
        }
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        _animationSequence.Kill();
        ButtonWatchAd?.Unsubscribe(_onWatch);
        ButtonClose?.Unsubscribe(_onDecline);
        ButtonBack?.Unsubscribe(_onDecline);
    }

    private void Decline()
    {
        PopSelf();
        _answer.TrySetResult(false);
    }

    private async Task WatchFlow()
    {
        PopupButtons.SetInteractable(false, ButtonBack, ButtonClose, ButtonWatchAd);
        _animationSequence.Kill();
        var answer = _answer;
        var result = _offersService is null ? null : await _offersService.Receive(AddMovesAdsOfferId, PLACEMENT);
        answer.TrySetResult(result is OfferResultSuccess);
        PopSelf();
        PopupButtons.SetInteractable(true, ButtonBack, ButtonClose, ButtonWatchAd);
    }

    private void PopSelf()
    {
        if (ReferenceEquals(Navigation.CurrentScreen, this))
        {
            Navigation.Pop();
        }
    }
}
