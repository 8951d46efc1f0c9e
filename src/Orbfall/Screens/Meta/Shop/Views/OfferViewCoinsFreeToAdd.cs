using System.Globalization;
using Orbfall.Analytics;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Time;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Signals;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Signals;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Meta.Shop.Parts;
using Orbfall.Ui.Components;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>
/// The free-then-advertisement coins: a free claim, then a few advertisements with a wait between
/// them, then a cooldown. It is always shown; its look is free, advertisement (with the count left
/// out of the total) or locked (with the timer to the next claim). The offer's processor keeps the
/// state; the view reads it and redraws on show, after each purchase and at each timer end.
/// </summary>
public sealed class OfferViewCoinsFreeToAdd : OfferViewAbstract<FreeToAdOffer>
{
    /// <summary>The placement of the signal after a free claim switched the offer to advertisements.</summary>
    public const string ChangePricePlacement = "change_price";

    /// <summary>The placement of the signal when a cooldown ended on an advertisement.</summary>
    public const string CooldownEndPlacement = "cooldown_end";

    private readonly Action _timerEnd;
    private IDatetimeService _datetime = null!;
    private OffersStorageData _storage = null!;
    private SignalBus _signalBus = null!;
    private AnalyticsManager? _analytics;

    /// <summary>Creates the view.</summary>
    public OfferViewCoinsFreeToAdd() => _timerEnd = TimerEndHandler;

    /// <summary>The coins item.</summary>
    public OfferItem? CurrencyView { get; set; }

    /// <summary>Shown while the claim is free.</summary>
    public SceneObject? FreeLook { get; set; }

    /// <summary>Shown while nothing can be claimed.</summary>
    public SceneObject? LockLook { get; set; }

    /// <summary>Shown while an advertisement can be watched.</summary>
    public SceneObject? AdLook { get; set; }

    /// <summary>The timer to the next claim.</summary>
    public TimerView? TimerView { get; set; }

    /// <summary>The advertisements left out of the total ("2/3").</summary>
    public Label? AdCountText { get; set; }

    /// <summary>Objects shown only while the price is an advertisement.</summary>
    public List<SceneObject> AdsMarks { get; } = new();

    /// <summary>The look now on: "free", "ad" or "lock".</summary>
    public string Look { get; private set; } = string.Empty;

    /// <summary>Receives the clock, the offers record, the signal bus and the game analytics (absent in a bare scene).</summary>
    public void Construct(IDatetimeService datetime, OffersStorageData storage, SignalBus signalBus, AnalyticsManager? analytics = null)
    {
        _datetime = datetime;
        _storage = storage;
        _signalBus = signalBus;
        _analytics = analytics;
    }

    /// <inheritdoc />
    public override void UpdateAvailable()
    {
        SetActive(true);
        UpdateContent();
    }

    /// <inheritdoc />
    protected override void AddRewardPlacers(Dictionary<string, Action<IReward>> rewardPlacers)
        => rewardPlacers[CurrencyReward.KEY] = reward => CurrencyView?.SetAmount(reward is ICountable c ? c.Amount : 0);

    /// <inheritdoc />
    protected override void OnPurchased()
    {
        UpdateContent();
        if (Offer.Price is AdsPrice)
        {
            _signalBus.Fire(new OfferShowed(Offer, ChangePricePlacement, OfferReasonShow.Independent));
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (TimerView is not null)
        {
            TimerView.OnTimeEnd -= _timerEnd;
        }

        base.OnDestroy();
    }

    private void UpdateContent()
    {
        var offer = TypedOffer;
        var available = OffersService.IsAvailable(offer);
        SetRewards(offer.Rewards);
        foreach (var mark in AdsMarks)
        {
            mark.SetActive(offer.Price is AdsPrice);
        }

        if (available && offer.Price is AdsPrice ads)
        {
            _analytics?.TrackRewardedOffer(ads.Placement ?? string.Empty, null);
            if (AdCountText is not null)
            {
                AdCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", offer.AdAmount - _storage.GetValue(offer.GetKeyAdCount()), offer.AdAmount);
            }

            SetLook("ad");
        }
        else if (available)
        {
            SetLook("free");
        }
        else
        {
            SetLook("lock");
            StartTimer(offer);
        }
    }

    private void StartTimer(FreeToAdOffer offer)
    {
        if (TimerView is null || TimerView.IsActive)
        {
            return;
        }

        var end = offer.Price switch
        {
            FreePrice => _storage.GetTime(offer.GetKeyFreeTime()),
            AdsPrice => _storage.GetTime(offer.GetKeyAdTime()),
            _ => 0L,
        };
        var left = end - _datetime.NowOffset.ToUnixTimeSeconds();
        if (left > 0)
        {
            TimerView.SetTime(left);
            TimerView.OnTimeEnd -= _timerEnd;
            TimerView.OnTimeEnd += _timerEnd;
        }
    }

    private void SetLook(string look)
    {
        Look = look;
        FreeLook?.SetActive(look == "free");
        AdLook?.SetActive(look == "ad");
        LockLook?.SetActive(look == "lock");
        TimerView?.SceneObject.SetActive(look == "lock");
        PurchaseButton?.SceneObject.SetActive(look != "lock");
    }

    private void TimerEndHandler()
    {
        if (TimerView is not null)
        {
            TimerView.OnTimeEnd -= _timerEnd;
        }

        UpdateContent();
        if (Offer.Price is AdsPrice)
        {
            _signalBus.Fire(new OfferShowed(Offer, CooldownEndPlacement, OfferReasonShow.Independent));
        }
    }
}
