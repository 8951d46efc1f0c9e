/*
 * Forwards battle pass, screen, lives, purchase and offer calls to the recorder in _kit, which the
 * constructor stores. Battle pass, lives and offer calls go out under the kind "event" with the
 * event's own name second, while screens, clicks, purchases and the loaded signal use a kind of
 * their own. Where an event has numbers, they come before its texts, whatever the order of the
 * method's parameters: TrackBattlePassProgress("quest", "gold", 3, 40) sends 3, 40, "gold",
 * "quest". The five offer events that have a place share Offer, and TrackLivesOutcome is the one
 * method here that may send two events.
 */
namespace Orbfall.Publisher.Analytics;

/// <content>Battle pass, screens, lives, purchases and offers.</content>
public sealed partial class AnalyticsProviderBrenlo
{
    /// <inheritdoc />
    public void TrackBattlePassUnlocked(string battlePassName) => _kit.Track("event", "battle_pass_unlocked", 0, 0, battlePassName);

    /// <inheritdoc />
    public void TrackBattlePassProgress(string receivedFrom, string battlePassName, int stepNumber, int timeFromStartMin)
        => _kit.Track("event", "battle_pass_progress", stepNumber, timeFromStartMin, battlePassName, receivedFrom);

    /// <inheritdoc />
    public void TrackBattlePassRewardTaken(string receivedFrom, string battlePassName, int stepNumber, int timeFromStartMin)
        => _kit.Track("event", "battle_pass_reward_taken", stepNumber, timeFromStartMin, battlePassName, receivedFrom);

    /// <inheritdoc />
    public void TrackBattlePassFinished(string battlePassName, int stepCount, int timeFromStartMin)
        => _kit.Track("event", "battle_pass_finished", stepCount, timeFromStartMin, battlePassName);

    /// <inheritdoc />
    public void TrackBattlePassStarted(string battlePassName, int battlePassNumber) => _kit.Track("event", "battle_pass_started", battlePassNumber, 0, battlePassName);

    /// <inheritdoc />
    public void TrackBattlePassFailed(string battlePassName, int stepNumber) => _kit.Track("event", "battle_pass_failed", stepNumber, 0, battlePassName);

    /// <inheritdoc />
    public void TrackBattlePassUpgrade(string newBattlePassName, int stepNumber, int timeFromStartMin)
        => _kit.Track("event", "battle_pass_upgrade", stepNumber, timeFromStartMin, newBattlePassName);

    /// <inheritdoc />
    public void TrackBattlePassScrolled(string battlePassName, int stepNumber, int timeFromStartMin)
        => _kit.Track("event", "battle_pass_scrolled", stepNumber, timeFromStartMin, battlePassName);

    /// <inheritdoc />
    public void TrackBattlePassFirstShow(string battlePassName, int stepNumber, int timeFromStartMin)
        => _kit.Track("event", "battle_pass_first_show", stepNumber, timeFromStartMin, battlePassName);

    /// <inheritdoc />
    public void TrackBattlePassClick(string battlePassName, int stepNumber, int timeFromStartMin)
        => _kit.Track("event", "battle_pass_click", stepNumber, timeFromStartMin, battlePassName);

    /// <inheritdoc />
    public void TrackScreen(string screen) => _kit.Track("screen", screen);

    /// <inheritdoc />
    public void TrackClick(string screen, string element) => _kit.Track("click", screen, element);

    /// <inheritdoc />
    public void TrackLivesOutcome(int amount, int total, string place)
    {
        // The spending is sent before the check below, so when a loss event follows, it comes
        // after the outcome that caused it.
        _kit.Track("event", LIFE_OUTCOME_EVENT, amount, total, place);
        // The check takes total as the count from which amount is still to be subtracted: amount 1
        // with total 3 leaves 2 and sends nothing more, while amount 1 with total 1 leaves 0 and
        // counts as a loss. A result below zero, such as amount 2 with total 1, also counts.
        if (total - amount <= 0)
        {
            // Only the name goes out here; amount, total and place are carried by the outcome
            // event just sent.
            _kit.Track("event", LIVES_LOSS_EVENT);
        }
    }

    /// <inheritdoc />
    public void TrackLivesIncome(int amount, int total, string place) => _kit.Track("event", LIFE_INCOME_EVENT, amount, total, place);

    /// <inheritdoc />
    public void TrackApplicationLoaded() => _kit.Track("application_loaded");

    /// <inheritdoc />
    public void TrackPurchase(PurchaseEventArg purchaseEventArg) => _kit.Track("purchase", purchaseEventArg);

    /// <inheritdoc />
    public void TrackPurchase(PurchaseEventArg purchaseEventArg, string placement) => _kit.Track("purchase", purchaseEventArg, placement);

    /// <inheritdoc />
    public void TrackPurchase(PurchaseProduct product, string placement) => _kit.Track("purchase", product, placement);

    /// <inheritdoc />
    public void TrackOfferList(IReadOnlyList<string> offerNameList) => _kit.Track("event", "offers", string.Join(",", offerNameList));

    /// <inheritdoc />
    public void TrackOfferAvailable(string offerName, int remainingTime) => _kit.Track("event", "offer_available", remainingTime, offerName, Empty);

    /// <inheritdoc />
    public void TrackOfferUnavailable(string offerName) => _kit.Track("event", "offer_unavailable", offerName);

    /// <inheritdoc />
    public void TrackOfferShown(string offerName, string place, int remainingTime) => Offer("offer_shown", offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackOfferClosed(string offerName, string place, int remainingTime) => Offer("offer_closed", offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackOfferPurchaseAttempt(string offerName, string place, int remainingTime) => Offer("offer_purchase_attempt", offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackOfferPurchaseSuccess(string offerName, string place, int remainingTime) => Offer("offer_purchase_success", offerName, place, remainingTime);

    /// <inheritdoc />
    public void TrackOfferPurchaseFailed(string offerName, string place, int remainingTime) => Offer("offer_purchase_fail", offerName, place, remainingTime);

    /// <summary>
    /// Puts the arguments of the offer events that have a place into one order, with the time ahead
    /// of both texts: Offer("offer_shown", "starter", "shop", 60) sends "event", "offer_shown", 60,
    /// "starter", "shop". TrackOfferAvailable keeps this same shape with a filler in the place
    /// position, so a change of order here needs the same change there. offerName and place are
    /// both strings, so the compiler won't notice if they are swapped.
    /// </summary>
    private void Offer(string eventName, string offerName, string place, int remainingTime) => _kit.Track("event", eventName, remainingTime, offerName, place);
}
