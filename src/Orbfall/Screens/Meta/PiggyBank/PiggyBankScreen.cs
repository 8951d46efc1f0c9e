using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Store;
using Orbfall.Engine.Async;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.PiggyBank;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.PiggyBank;

/// <summary>
/// The piggy bank: its coins on a bar against the buyable and the full amount, and the buy button,
/// which pulses while the bank can be bought. A purchase pays the coins out (they fly to the coins
/// counter), reports the result and leaves the popup open on the empty bank. The buy button is off
/// while a purchase runs, and the service refuses a second purchase meanwhile.
/// </summary>
public sealed class PiggyBankScreen : ScreenPopUp
{
    private readonly Action _onClose;
    private readonly Action _onPurchase;
    private IPiggyBankService? _piggyBank;
    private PiggyBankAnalyticsService? _analytics;
    private IInAppService? _store;
    private RewardEffector? _effector;
    private Tween _buttonScaleTween;

    /// <summary>Creates the popup.</summary>
    public PiggyBankScreen()
    {
        _onClose = () => Navigation.Pop();
        _onPurchase = () => PurchaseFlow().Forget(Log!);
    }

    /// <summary>Closes (the back key).</summary>
    public ButtonExtra? BackBtn { get; set; }

    /// <summary>Closes.</summary>
    public ButtonExtra? CloseBtn { get; set; }

    /// <summary>Buys the bank.</summary>
    public ButtonExtra? PurchaseBtn { get; set; }

    /// <summary>The buy button's picture.</summary>
    public Image? PurchaseBtnImage { get; set; }

    /// <summary>The price.</summary>
    public Label? PriceTxt { get; set; }

    /// <summary>The buy button's tint while the bank cannot be bought.</summary>
    public Color InactiveButtonColor { get; set; } = new(170, 170, 185);

    /// <summary>The scale of the buy button's pulse.</summary>
    public float SacleAnimationValue { get; set; } = 1.08f;

    /// <summary>Seconds of half a pulse.</summary>
    public float SacleAnimationDuration { get; set; } = 0.45f;

    /// <summary>The coins against the full amount.</summary>
    public Slider? ProgressSlider { get; set; }

    /// <summary>The coins.</summary>
    public Label? ProgressTxt { get; set; }

    /// <summary>The buyable amount.</summary>
    public Label? CoinsReceiveMin { get; set; }

    /// <summary>The full amount.</summary>
    public Label? CoinsReceiveMax { get; set; }

    /// <summary>The bar the arrows stand along.</summary>
    public RectTransform? ProgressFillerMask { get; set; }

    /// <summary>The marker of the buyable amount.</summary>
    public RectTransform? MinCoinsArrow { get; set; }

    /// <summary>The marker of the full amount.</summary>
    public RectTransform? MaxCoinsArrow { get; set; }

    /// <summary>The marker of the coins.</summary>
    public RectTransform? CurrentCoinsArrow { get; set; }

    /// <summary>The fraction of the bar from which an arrow is shifted back.</summary>
    public float ArrowsSpaceAfterProgressValue { get; set; } = 0.95f;

    /// <summary>That shift.</summary>
    public float ArrowsSpace { get; set; } = 20f;

    /// <summary>The toast that says the bank cannot be bought yet.</summary>
    public SceneObject? NotEnoughCoinsToast { get; set; }

    /// <summary>Whether the buy button pulses.</summary>
    public bool IsPulsing => _buttonScaleTween.IsActive;

    /// <summary>Receives the piggy bank, its analytics, the store and the reward flight, where the container has them.</summary>
    public void Construct(IPiggyBankService piggyBank, PiggyBankAnalyticsService analytics, IInAppService? store = null, RewardEffector? effector = null)
    {
        _piggyBank = piggyBank;
        _analytics = analytics;
        _store = store;
        _effector = effector;
    }

    /// <summary>Where an arrow stands for a fraction of the bar.</summary>
    public float GetArrowPosition(float fraction)
    {
        if (ProgressFillerMask is not { } bar)
        {
            return 0f;
        }

        var s = bar.Transform.LocalScale.X;
        var w = bar.Rect.Width;
        var x = bar.AnchoredPosition.X - (s * w / 2f) + (s * w * fraction);
        return fraction >= ArrowsSpaceAfterProgressValue ? x - ArrowsSpace : x;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        _analytics?.TrackScreenOpenEvent(nameof(PiggyBankScreen));
        SetupView();
        base.OnShow();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        BackBtn?.Subscribe(_onClose);
        CloseBtn?.Subscribe(_onClose);
        PurchaseBtn?.Subscribe(_onPurchase);
        base.OnFocus();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        BackBtn?.UnsubscribeAll();
        CloseBtn?.UnsubscribeAll();
        PurchaseBtn?.UnsubscribeAll();
        StopButtonAnimation();
        base.OnBlur();
    }

    /// <summary>Lays out the coins, the amounts, the arrows, the buy button and its price.</summary>
    public void SetupView()
    {
        if (_piggyBank is not { } bank)
        {
            return;
        }

        var current = bank.CoinsCollected;
        var (min, max) = bank.CoinsTarget;
        Write(ProgressTxt, current);
        Write(CoinsReceiveMin, min);
        Write(CoinsReceiveMax, max);
        var progress = max > 0 ? current / (float)max : 0f;
        if (ProgressSlider is not null)
        {
            ProgressSlider.Value = progress;
        }

        PlaceArrow(MinCoinsArrow, max > 0 ? min / (float)max : 0f);
        PlaceArrow(MaxCoinsArrow, 1f);
        PlaceArrow(CurrentCoinsArrow, progress);
        if (bank.CanReceive)
        {
            if (PurchaseBtnImage is not null)
            {
                PurchaseBtnImage.Color = Color.White;
            }

            StartButtonPurchaseAnimation();
        }
        else
        {
            if (PurchaseBtnImage is not null)
            {
                PurchaseBtnImage.Color = InactiveButtonColor;
            }

            StopButtonAnimation();
        }

        SetPrice();
    }

    private void PlaceArrow(RectTransform? arrow, float fraction)
    {
        if (arrow is not null)
        {
            arrow.AnchoredPosition = new Vector2(GetArrowPosition(fraction), arrow.AnchoredPosition.Y);
        }
    }

    private void StartButtonPurchaseAnimation()
    {
        if (_buttonScaleTween.IsActive || PurchaseBtn is null)
        {
            return;
        }

        _buttonScaleTween = Tweens.Scale(PurchaseBtn.Transform, SacleAnimationValue, SacleAnimationDuration).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    private void StopButtonAnimation()
    {
        _buttonScaleTween.Kill();
        if (PurchaseBtn is not null)
        {
            PurchaseBtn.Transform.LocalScale = Vector3.One;
        }
    }

    private void SetPrice()
    {
        if (PriceTxt is null || _piggyBank?.Offer?.Price is not InAppPrice price)
        {
            return;
        }

        // A product the store does not know (yet) shows the plain caption.
        PriceTxt.Text = _store?.GetProduct(price.ProductId) is not null ? _store.GetSafeProductPriceString(price.ProductId) ?? "buy" : "buy";
    }

    private async Task PurchaseFlow()
    {
        if (_piggyBank is not { } bank)
        {
            return;
        }

        if (!bank.CanReceive)
        {
            ShowToast();
            return;
        }

        PurchaseBtn?.SetSelfInteractable(false);
        try
        {
            // The bank reports the payout's result to analytics itself.
            if (!await bank.TryReceive())
            {
                return;
            }

            // Until the rewards popup lands the paid-out coins fly straight to the coins counter.
            if (_effector is not null && bank.Offer is { } offer)
            {
                foreach (var reward in offer.Rewards)
                {
                    _effector.Show(reward, PurchaseBtn?.Transform.Position ?? Transform.Position);
                }
            }

            SetupView();
        }
        finally
        {
            PurchaseBtn?.SetSelfInteractable(true);
        }
    }

    private void ShowToast()
    {
        if (NotEnoughCoinsToast is not { } toast)
        {
            return;
        }

        toast.SetActive(true);
        toast.Transform.LocalScale = new Vector3(0.6f);
        var pop = Tweens.Sequence();
        pop.Append(Tweens.Scale(toast.Transform, 1f, 0.18f).SetEase(Ease.OutBack));
        pop.AppendInterval(1.2f);
        pop.AppendCallback(() => toast.SetActive(false));
        pop.SetTarget(toast);
    }

    private static void Write(Label? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
