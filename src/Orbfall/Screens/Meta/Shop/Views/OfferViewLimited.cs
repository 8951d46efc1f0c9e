using Orbfall.Services.Storage.Records;
using Orbfall.Core.Time;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Meta.Shop.Parts;
using Orbfall.Ui.Components;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>
/// The limited offer: one reward of its list per period. The view runs the periods in the "offers"
/// record (start time, current index, index bought in this period): a period of a day or more starts
/// at midnight UTC, a shorter one when first shown; when a period is over the index moves one step
/// (wrapping) and a new period starts from now, however many periods went by. A stored index outside
/// the list (the list was shortened by a remote change) starts a new period at its first reward, so
/// the reward shown is the one a purchase grants.
/// </summary>
public sealed class OfferViewLimited : OfferViewAbstract<LimitedOffer>
{
    /// <summary>Seconds in a day.</summary>
    public const int SECONDS_IN_DAY = 86400;

    private readonly Action _timerExpired;
    private IDatetimeService _datetime = null!;
    private OffersStorageData _storage = null!;

    /// <summary>Creates the view.</summary>
    public OfferViewLimited() => _timerExpired = TimerExpired;

    /// <summary>The period's countdown.</summary>
    public TimerView? TimerView { get; set; }

    /// <summary>Where the timer sits while the reward can be bought.</summary>
    public Transform? TopTimerPoint { get; set; }

    /// <summary>Where the timer sits once it was bought.</summary>
    public Transform? MiddleTimerPoint { get; set; }

    /// <summary>In-game boosters.</summary>
    public OfferInGameBoosterItemContainer? BoostersViewInGame { get; set; }

    /// <summary>Pre-game boosters.</summary>
    public OfferOutGameBoosterItemContainer? BoostersViewOutGame { get; set; }

    /// <summary>Pre-game boosters for a time.</summary>
    public OfferOutGameBoosterItemContainer? BoostersViewOutGameEndless { get; set; }

    /// <summary>Coins.</summary>
    public CoinsItemContainer? CurrencyItemContainer { get; set; }

    /// <summary>Receives the game clock and the offers record.</summary>
    public void Construct(IDatetimeService datetime, OffersStorageData storage)
    {
        _datetime = datetime;
        _storage = storage;
    }

    /// <inheritdoc />
    public override void UpdateAvailable()
    {
        SetActive(true);
        var offer = TypedOffer;
        if (!_storage.TryGetValue(offer.GetKeyStartTime(), out _))
        {
            _storage.SetTime(offer.GetKeyStartTime(), NewStartTime());
            _storage.SetValue(offer.GetKeyCurrentIndex(), 0);
            _storage.SetValue(offer.GetKeyLastPurchasedIndex(), -1);
        }

        var stored = _storage.GetValue(offer.GetKeyCurrentIndex());
        if (offer.Rewards.Length > 0 && (stored < 0 || stored >= offer.Rewards.Length))
        {
            Log?.Warning($"Shop: offer {offer.Id} stood at reward {stored} of a list of {offer.Rewards.Length}; a new period starts at its first reward.");
            _storage.SetTime(offer.GetKeyStartTime(), NewStartTime());
            _storage.SetValue(offer.GetKeyCurrentIndex(), 0);
            _storage.SetValue(offer.GetKeyLastPurchasedIndex(), -1);
        }
        else if (_storage.GetTime(offer.GetKeyStartTime()) + offer.TimeLimit - Now <= 0)
        {
            _storage.SetTime(offer.GetKeyStartTime(), NewStartTime());
            _storage.SetValue(offer.GetKeyLastPurchasedIndex(), -1);
            var index = CurrentIndex();
            _storage.SetValue(offer.GetKeyCurrentIndex(), index < offer.Rewards.Length - 1 ? index + 1 : 0);
        }

        UpdateContent();
    }

    /// <summary>Unix seconds at which a period starting now starts: now, or midnight UTC for a period of a day or more.</summary>
    public long NewStartTime()
    {
        var now = Now;
        if (TypedOffer.TimeLimit < SECONDS_IN_DAY)
        {
            return now;
        }

        return now - (int)_datetime.Now.ToUniversalTime().TimeOfDay.TotalSeconds;
    }

    /// <inheritdoc />
    protected override void ClearParams()
    {
        BoostersViewInGame?.Clear();
        BoostersViewOutGame?.Clear();
        BoostersViewOutGameEndless?.Clear();
        CurrencyItemContainer?.Clear();
    }

    /// <inheritdoc />
    protected override void AddRewardPlacers(Dictionary<string, Action<IReward>> rewardPlacers)
    {
        rewardPlacers[CurrencyReward.KEY] = reward => Place(CurrencyItemContainer, reward);
        rewardPlacers[BoosterInGameReward.KEY] = reward => Place(BoostersViewInGame, reward);
        rewardPlacers[BoosterOutGameReward.KEY] = reward => Place(BoostersViewOutGame, reward);
        rewardPlacers[BoosterOutGameInfinityReward.KEY] = reward => Place(BoostersViewOutGameEndless, reward);
    }

    /// <inheritdoc />
    protected override IReward[] GetRewards()
    {
        var rewards = TypedOffer.Rewards;
        return rewards.Length == 0 ? Array.Empty<IReward>() : new[] { rewards[CurrentIndex()] };
    }

    /// <inheritdoc />
    protected override void OnPurchased()
    {
        _storage.SetValue(TypedOffer.GetKeyLastPurchasedIndex(), CurrentIndex());
        UpdateContent();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (TimerView is not null)
        {
            TimerView.OnTimeEnd -= _timerExpired;
        }

        base.OnDestroy();
    }

    private long Now => _datetime.NowOffset.ToUnixTimeSeconds();

    private int CurrentIndex()
    {
        var index = _storage?.GetValue(TypedOffer.GetKeyCurrentIndex()) ?? 0;
        return index >= 0 && index < TypedOffer.Rewards.Length ? index : 0;
    }

    private void UpdateContent()
    {
        var offer = TypedOffer;
        if (TimerView is not null && !TimerView.IsActive)
        {
            TimerView.SetTime(_storage.GetTime(offer.GetKeyStartTime()) + offer.TimeLimit - Now);
            TimerView.OnTimeEnd -= _timerExpired;
            TimerView.OnTimeEnd += _timerExpired;
        }

        var bought = CurrentIndex() == _storage.GetValue(offer.GetKeyLastPurchasedIndex());
        foreach (var container in new AbstractOfferItemContainer?[] { BoostersViewInGame, BoostersViewOutGame, BoostersViewOutGameEndless, CurrencyItemContainer })
        {
            container?.SceneObject.SetActive(!bought);
        }

        PurchaseButton?.SceneObject.SetActive(!bought);
        if (TimerView is not null && (bought ? MiddleTimerPoint : TopTimerPoint) is { } point)
        {
            TimerView.Transform.Position = point.Position;
        }

        SetRewards(GetRewards());
    }

    private void Place(AbstractOfferItemContainer? container, IReward reward)
    {
        ClearParams();
        container?.Add(reward);
    }

    private void TimerExpired()
    {
        if (TimerView is not null)
        {
            TimerView.OnTimeEnd -= _timerExpired;
        }

        UpdateAvailable();
    }
}
