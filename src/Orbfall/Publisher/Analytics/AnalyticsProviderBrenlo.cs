/*
 * Translates level, chunk, tutorial, item and currency calls into Track calls on one recorder,
 * where the first argument is the kind of event and the rest are read by position. Overloads of
 * one event add arguments and may move them: a level's number comes first when sent alone but
 * after the name when there is one. Extra data passes through ToJson for levels, custom events and
 * equipment, through ItemJson for items gained or lost, and goes as the map itself for chunks. The
 * recorder is the only instance state, so no call here depends on an earlier one.
 */
using System.Globalization;
using Newtonsoft.Json;
using Orbfall.Engine.Platform.Publisher;

namespace Orbfall.Publisher.Analytics;

/// <summary>
/// The analytics provider over the publisher kit: turns each wrapper call into the kit's tracking
/// call, building event names, packing extra data as compact JSON text and joining lists. The names,
/// argument positions and JSON shapes are what the publisher's back end reads.
/// </summary>
public sealed partial class AnalyticsProviderBrenlo : IAnalyticsProvider
{
    /// <summary>The event of lives coming in.</summary>
    public const string LIFE_INCOME_EVENT = "lives_income";

    /// <summary>The event of lives spent.</summary>
    public const string LIFE_OUTCOME_EVENT = "lives_outcome";

    /// <summary>The event of the last life spent.</summary>
    public const string LIVES_LOSS_EVENT = "lives_loss";

    /// <summary>
    /// Filler for a text position that has nothing to carry, so that the short and the long form of
    /// an event keep the same number of arguments. TrackLevelExtraStarted("bonus", 4) sends
    /// "bonus", 4 and two fillers; the overload with the level name "ice" sends "bonus_ice", 4, the
    /// JSON and one filler. Dropping a filler would shorten the argument list and break that match.
    /// ItemJson also returns it for a missing map, where ToJson would give the text "null".
    /// </summary>
    private const string Empty = "";
    /// <summary>
    /// Receives every event of this class; set once by the constructor and not replaced afterwards.
    /// Arguments reach it without names, so their order is the contract: TrackLevelStarted(7,
    /// "ice", map) sends "ice", 7, 0 and then the JSON, and TrackItem sends the owned count, the
    /// source and then the item name. The source goes as the number behind GameItemSourceType, so
    /// renumbering that enum changes the data sent. A tutorial step given as a number is turned
    /// into culture-independent text, so both TrackTutorialStep overloads send a string in that
    /// position.
    /// </summary>
    private readonly AnalyticsRecorder _kit;

    /// <summary>Creates the provider over the kit's analytics.</summary>
    public AnalyticsProviderBrenlo(AnalyticsRecorder kit) => _kit = kit;

    /// <summary>A map as the kit receives it: compact JSON in insertion order; a null map is "null".</summary>
    public static string ToJson<T>(Dictionary<string, T>? map) => JsonConvert.SerializeObject(map, Formatting.None);

    /// <inheritdoc />
    public void TrackRewardedOffer(string place) => _kit.Track("rewarded_offer", place, Empty);

    /// <inheritdoc />
    public void TrackLevelStarted(int level) => _kit.Track("level_started", level);

    /// <inheritdoc />
    public void TrackLevelStarted(int level, string levelName) => _kit.Track("level_started", levelName, level);

    /// <inheritdoc />
    public void TrackLevelStarted(int level, string levelName, Dictionary<string, object?>? extraData) => _kit.Track("level_started", levelName, level, 0, ToJson(extraData));

    /// <inheritdoc />
    public void TrackEvent(string eventName, string eventParam) => _kit.Track("event", eventName, eventParam);

    /// <inheritdoc />
    public void TrackEvent(string eventName, string eventParam, string eventParam2) => _kit.Track("event", eventName, eventParam, eventParam2);

    /// <inheritdoc />
    public void TrackEvent(string eventName, int eventParam1, int eventParam2, string eventParam) => _kit.Track("event", eventName, eventParam1, eventParam2, eventParam);

    /// <inheritdoc />
    public void TrackTagEvent(string eventName, string tag, int eventParam1, int eventParam2, string eventParam3, string eventParam4)
        => _kit.Track("tag_event", eventName, tag, eventParam1, eventParam2, eventParam3, eventParam4);

    /// <inheritdoc />
    public void TrackEvent(string eventName, string name, int metric, int metric2, Dictionary<string, object?>? extraData)
        => _kit.Track("event", eventName, metric, metric2, name, ToJson(extraData));

    /// <inheritdoc />
    public void TrackEvent(string eventName, int eventParam1, int eventParam2, string eventParam3, string eventParam4)
        => _kit.Track("event", eventName, eventParam1, eventParam2, eventParam3, eventParam4);

    /// <inheritdoc />
    public void TrackLevelCompleted(int level) => _kit.Track("level_completed", level, 0);

    /// <inheritdoc />
    public void TrackLevelCompleted(int level, string levelName) => _kit.Track("level_completed", levelName, level, 0);

    /// <inheritdoc />
    public void TrackLevelCompleted(int level, string levelName, Dictionary<string, object?>? extraData) => _kit.Track("level_completed", levelName, level, 0, ToJson(extraData));

    /// <inheritdoc />
    public void TrackLevelFailed(int level) => _kit.Track("level_failed", level, 0);

    /// <inheritdoc />
    public void TrackLevelFailed(int level, string levelName) => _kit.Track("level_failed", levelName, level, 0);

    /// <inheritdoc />
    public void TrackLevelFailed(int level, string levelName, Dictionary<string, object?>? extraData) => _kit.Track("level_failed", levelName, level, 0, ToJson(extraData));

    /// <inheritdoc />
    public void TrackLevelExtraStarted(string levelType, int sequenceNumber) => _kit.Track("extra_level_started", levelType, sequenceNumber, Empty, Empty);

    /// <inheritdoc />
    public void TrackLevelExtraStarted(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData)
        => _kit.Track("extra_level_started", levelType + "_" + levelName, sequenceNumber, ToJson(extraData), Empty);

    /// <inheritdoc />
    public void TrackLevelExtraCompleted(string levelType, int sequenceNumber) => _kit.Track("extra_level_completed", levelType, 0, sequenceNumber, Empty, Empty);

    /// <inheritdoc />
    public void TrackLevelExtraCompleted(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData)
        => _kit.Track("extra_level_completed", levelType + "_" + levelName, 0, sequenceNumber, ToJson(extraData), Empty);

    /// <inheritdoc />
    public void TrackLevelExtraFailed(string levelType, int sequenceNumber) => _kit.Track("extra_level_failed", levelType, 0, sequenceNumber, Empty, Empty);

    /// <inheritdoc />
    public void TrackLevelExtraFailed(string levelType, int sequenceNumber, string levelName, Dictionary<string, object?>? extraData)
        => _kit.Track("extra_level_failed", levelType + "_" + levelName, 0, sequenceNumber, ToJson(extraData), Empty);

    /// <inheritdoc />
    public void TrackChunkStarted(string chunkName, int sequenceNumber) => _kit.Track("chunk_started", chunkName, sequenceNumber);

    /// <inheritdoc />
    public void TrackChunkStarted(string chunkName, int sequenceNumber, Dictionary<string, object?>? extraData) => _kit.Track("chunk_started", chunkName, sequenceNumber, extraData);

    /// <inheritdoc />
    public void TrackChunkCompleted() => _kit.Track("chunk_completed");

    /// <inheritdoc />
    public void TrackChunkCompleted(Dictionary<string, object?>? extraData) => _kit.Track("chunk_completed", extraData);

    /// <inheritdoc />
    public void TrackChunkFailed() => _kit.Track("chunk_failed");

    /// <inheritdoc />
    public void TrackChunkFailed(Dictionary<string, object?>? extraData) => _kit.Track("chunk_failed", extraData);

    /// <inheritdoc />
    public void TrackTutorialCompleted() => _kit.Track("tutorial_completed");

    /// <inheritdoc />
    public void TrackTutorialStep(string tutorialName, int step) => _kit.Track("tutorial_step", tutorialName, step.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc />
    public void TrackTutorialStep(string tutorialName, string stepName) => _kit.Track("tutorial_step", tutorialName, stepName);

    /// <inheritdoc />
    public void TrackItem(string itemName) => _kit.Track("item", itemName);

    /// <inheritdoc />
    public void TrackItem(string itemName, GameItemSourceType gameItemSourceType, int ownedItems, Dictionary<string, object?>? extraData)
        => _kit.Track("event", "item", ownedItems, (int)gameItemSourceType, itemName, ItemJson(extraData));

    /// <inheritdoc />
    public void TrackItemLoss(string itemName) => _kit.Track("item_loss", itemName, 0, (int)GameItemSourceType.Free, null);

    /// <inheritdoc />
    public void TrackItemLoss(string itemName, GameItemSourceType gameItemSourceType, int ownedItems, Dictionary<string, object?>? extraData)
        => _kit.Track("event", "item_loss", ownedItems, (int)gameItemSourceType, itemName, ItemJson(extraData));

    /// <inheritdoc />
    public void TrackItemMerge(string itemName, int fromRarity, int toRarity, Dictionary<string, object?>? extraData)
        => _kit.Track("tag_event", "item_merge", itemName, fromRarity, toRarity, Empty, Empty);

    /// <inheritdoc />
    public void TrackItemEquip(string itemName, int rarity, Dictionary<string, object?>? extraData)
        => _kit.Track("tag_event", "item_equip", itemName, rarity, 0, ToJson(extraData), Empty);

    /// <inheritdoc />
    public void TrackItemUnequip(string itemName, int rarity, Dictionary<string, object?>? extraData)
        => _kit.Track("tag_event", "item_unequip", itemName, rarity, 0, ToJson(extraData), Empty);

    /// <inheritdoc />
    public void TrackSoftIncome(int amount, int total) => _kit.Track("soft_income", amount, total);

    /// <inheritdoc />
    public void TrackSoftIncome(string place, string currencyName, int amount, int total) => _kit.Track("soft_income", amount, total, place, currencyName);

    /// <inheritdoc />
    public void TrackSoftOutcome(int amount, int total) => _kit.Track("soft_outcome", amount, total);

    /// <inheritdoc />
    public void TrackSoftOutcome(string place, string currencyName, int amount, int total) => _kit.Track("soft_outcome", amount, total, place, currencyName);

    /// <inheritdoc />
    public void TrackHardIncome(int amount, int total) => _kit.Track("hard_income", amount, total);

    /// <inheritdoc />
    public void TrackHardIncome(string place, string currencyName, int amount, int total) => _kit.Track("hard_income", amount, total, place, currencyName);

    /// <inheritdoc />
    public void TrackHardOutcome(int amount, int total) => _kit.Track("hard_outcome", amount, total);

    /// <inheritdoc />
    public void TrackHardOutcome(string place, string currencyName, int amount, int total) => _kit.Track("hard_outcome", amount, total, place, currencyName);

    // The two item events are the only ones that send a missing map as the empty text.
    private static string ItemJson(Dictionary<string, object?>? extraData) => extraData is null ? Empty : ToJson(extraData);
}
