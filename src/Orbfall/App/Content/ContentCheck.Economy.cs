/*
 * Checks the products, offers and shops, and holds the reward and price rules that other checks
 * reuse through Walk. Economy first collects the known product, booster and offer ids, then tests
 * the offers and the shops against them. Those sets stay on the checker and are also read by
 * Boosters, MetaFeatures and Tutorials, so Economy has to run first or valid ids would be reported
 * as missing. Walk hands a configuration to ContentWalker, whose callbacks lead back to Reward,
 * Price and Sprite.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Economy.Shop;
using Orbfall.Economy.Store;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Screens.Level.Rewards;
using Orbfall.Screens.Meta.Boosters;

namespace Orbfall.App.Content;

public static partial class ContentCheck
{
    private sealed partial class Checker
    {
        private const string OffersFile = "config/offers.json";
        private HashSet<string> _offerIds = new(StringComparer.Ordinal);
        private HashSet<string> _productIds = new(StringComparer.Ordinal);
        private HashSet<string> _inGameBoosters = new(StringComparer.Ordinal);
        private HashSet<Gameplay.Board.Actors.ActorType> _preGameBoosters = new();

        public void Economy()
        {
            // A configuration that cannot be had is reported by Config and leaves an empty set, so
            // whatever names one of its ids is then reported as well.
            _productIds = Config<InAppConfig>("config/products.json")?.Products.Select(p => p.ProductId).ToHashSet(StringComparer.Ordinal) ?? new(StringComparer.Ordinal);
            // The name passed to Config only labels the problem; the configuration itself is
            // resolved by its type.
            _inGameBoosters = Config<InGameBoosterServiceConfig>("in-game boosters")?.BoosterMetaDataset.Select(b => b.BoosterIdentifier).ToHashSet(StringComparer.Ordinal) ?? new(StringComparer.Ordinal);
            _preGameBoosters = Config<PreGameBoosterServiceConfig>("pre-game boosters")?.BoosterMetaDataset.Select(b => b.BoosterIdentifier).ToHashSet() ?? new();

            // Without offers the shops are not checked either, and _offerIds stays empty for later
            // calls of OfferNamed.
            if (Config<OffersConfig>(OffersFile) is not { } offers)
            {
                return;
            }

            for (var i = 0; i < offers.Offers.Count; i++)
            {
                if (offers.Offers[i] is not { } offer)
                {
                    Add(OffersFile, $"offers[{i}]", "the offer could not be read");
                }
                else if (string.IsNullOrEmpty(offer.Id))
                {
                    Add(OffersFile, $"offers[{i}].id", "the offer has no id");
                }
                else if (!_offerIds.Add(offer.Id))
                {
                    // Add returns false for an id already in the set, so the first copy passes and
                    // later ones are reported: ids a, b, a give one problem, at offers[2].id.
                    Add(OffersFile, $"offers[{i}].id", $"offer \"{offer.Id}\" is listed twice");
                }
            }

            Walk(OffersFile, "offers", offers.Offers);
            if (Config<ShopsConfig>("config/shops.json") is { } shops)
            {
                Shops(shops);
            }
        }

        /// <summary>Checks every reward, price and offer a configuration holds, and every element that could not be read.</summary>
        private void Walk(string file, string path, object? config, bool amounts = true)
        {
            // The path a callback receives becomes the field of the problem. The amounts flag
            // reaches only Reward; prices are checked in full either way.
            var walker = new ContentWalker
            {
                Reward = (reward, at) => Reward(file, at, reward, amounts),
                Price = (price, at) => Price(file, at, price),
                Picture = (key, at) => Sprite(file, at, key),
                Unreadable = at => Add(file, at, "the element could not be read (no usable \"key\", or a value of the wrong type)"),
            };
            walker.Walk(config, path);
        }

        private void OfferNamed(string file, string field, string? id)
        {
            if (string.IsNullOrEmpty(id))
            {
                Add(file, field, "names no offer");
            }
            else if (!_offerIds.Contains(id))
            {
                Add(file, field, $"offer \"{id}\" is not in {OffersFile}");
            }
        }

        private void Reward(string file, string field, IReward reward, bool amounts)
        {
            // Stands apart from the switch, so one reward can be reported both for its amount and
            // for its id.
            if (amounts && reward is ICountable { Amount: <= 0 } countable)
            {
                Add(file, field + ".amount", $"a {reward.Key} reward of {countable.Amount} grants nothing");
            }

            // The first matching case wins, so the cases that report a problem must stay above the
            // list of accepted kinds. A new reward kind has to join that list, or default reports
            // it as having no processor.
            switch (reward)
            {
                case CurrencyReward currency when !RewardIcons.Currencies.ContainsKey(currency.Currency):
                    Add(file, field + ".id", $"currency {(int)currency.Currency} does not exist");
                    break;
                case BoosterInGameReward booster when !_inGameBoosters.Contains(booster.BoosterId ?? string.Empty):
                    Add(file, field + ".id", $"in-game booster \"{booster.BoosterId}\" does not exist (the boosters are {string.Join(", ", _inGameBoosters)})");
                    break;
                // The case above has already taken the ids the game does not have, so this one
                // reports configured boosters that lack an icon.
                case BoosterInGameReward booster when !InGameBoosterIcons.SpriteKeys.ContainsKey(booster.BoosterId!):
                    Add(file, field + ".id", $"in-game booster \"{booster.BoosterId}\" has no icon");
                    break;
                case BoosterOutGameReward outGame when !PreGameBooster(outGame.Actor):
                    Add(file, field + ".id", $"pre-game booster {outGame.Actor} does not exist");
                    break;
                case BoosterOutGameInfinityReward endless when !PreGameBooster(endless.Actor):
                    Add(file, field + ".id", $"pre-game booster {endless.Actor} does not exist");
                    break;
                case CurrencyReward or BoosterInGameReward or BoosterOutGameReward or BoosterOutGameInfinityReward or LivesReward or LivesInfiniteReward or MovesReward or PremiumReward:
                    break;
                default:
                    Add(file, field + ".key", $"reward kind \"{reward.Key}\" has no processor");
                    break;
            }
        }

        /// <summary>
        /// Both tables must hold the actor, so a booster that is configured but has no icon is also
        /// reported as not existing.
        /// </summary>
        private bool PreGameBooster(Gameplay.Board.Actors.ActorType actor) => _preGameBoosters.Contains(actor) && PreGameBoosterIcons.SpriteKeys.ContainsKey(actor);

        private void Price(string file, string field, IPrice price)
        {
            // Only the first match is reported: an unknown currency with an amount of 0 gives one
            // problem, for the currency. A price that matches no case passes without a problem.
            switch (price)
            {
                case CurrencyPrice currency when !RewardIcons.Currencies.ContainsKey(currency.Currency):
                    Add(file, field + ".currency", $"currency {(int)currency.Currency} does not exist");
                    break;
                case CurrencyPrice { Amount: <= 0 } free:
                    Add(file, field + ".amount", $"a price of {free.Amount} costs nothing; use a free price");
                    break;
                case InAppPrice inApp when !_productIds.Contains(inApp.ProductId):
                    Add(file, field + ".productId", $"product \"{inApp.ProductId}\" is not in config/products.json");
                    break;
                case AdsPrice { Placement: null or "" }:
                    Add(file, field + ".placement", "an advertisement price names no placement");
                    break;
            }
        }

        private void Shops(ShopsConfig shops)
        {
            const string file = "config/shops.json";
            if (shops.Shops.Length == 0)
            {
                Add(file, "shops", "there is no shop");
            }

            // Resolved without Config, so a missing service is no problem of its own; instead each
            // shop item that names an offer is reported as having no view.
            var views = _game.TryResolve<AssetStorageService>();
            for (var s = 0; s < shops.Shops.Length; s++)
            {
                // A null shop, or one with a null list, counts as a shop without items and is
                // reported as selling nothing.
                var items = shops.Shops[s]?.Items ?? new List<ShopItem>();
                if (items.Count == 0)
                {
                    Add(file, $"shops[{s}].items", "the shop sells nothing");
                }

                for (var i = 0; i < items.Count; i++)
                {
                    var id = items[i]?.OfferId;
                    OfferNamed(file, $"shops[{s}].items[{i}].id", id);
                    // Offers and views are looked up in different places, so an unknown id can
                    // give two problems on this field, one here and one from OfferNamed. An empty
                    // id is left to OfferNamed alone.
                    if (!string.IsNullOrEmpty(id) && (views is null || !views.TryGetAsset<AssetsOffer>(id, out var group) || group?.MainShop is null))
                    {
                        Add(file, $"shops[{s}].items[{i}].id", $"offer \"{id}\" has no shop view");
                    }
                }
            }
        }
    }
}
