/*
 * Checks the boosters, the meta features and the sounds against the pictures, offers and levels
 * they name. Boosters, MetaFeatures and Sounds are separate entry points that add what they find
 * to Problems. The first two rely on the ids collected by Economy and must run after it.
 * MetaFeatures sets _levelCount before anything else, since Level reads it, then sends each
 * configuration through Walk for its rewards and prices and tests the fields particular to it.
 */
using Orbfall.Services.Audio;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Meta.Challenges;
using Orbfall.Meta.Chests;
using Orbfall.Meta.DailyReward;
using Orbfall.Meta.PiggyBank;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.TreasureDig;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Level.Boosters;
using Orbfall.Screens.Level.Templates;
using Orbfall.Screens.Meta.Boosters;

namespace Orbfall.App.Content;

public static partial class ContentCheck
{
    private sealed partial class Checker
    {
        /// <summary>
        /// Length of the play order, set by MetaFeatures; 0 also stands for a catalogue that could
        /// not be read.
        /// </summary>
        private int _levelCount;

        public void Boosters()
        {
            // A label for the report rather than a path: it tells the reader which class to look
            // in.
            const string inGameFile = "in-game boosters (BoosterInstaller)";
            if (Config<InGameBoosterServiceConfig>(inGameFile) is { } inGame)
            {
                for (var i = 0; i < inGame.BoosterMetaDataset.Count; i++)
                {
                    var booster = inGame.BoosterMetaDataset[i];
                    OfferNamed(inGameFile, $"meta_dataset[{i}].get_more_offer_id", booster.GetMoreOfferId);
                    // The icon has to be listed and also load: a missing entry is reported here,
                    // an entry whose picture cannot be found by Sprite.
                    if (!InGameBoosterIcons.SpriteKeys.TryGetValue(booster.BoosterIdentifier, out var icon))
                    {
                        Add(inGameFile, $"meta_dataset[{i}].id", $"booster \"{booster.BoosterIdentifier}\" has no icon");
                    }
                    else
                    {
                        Sprite(inGameFile, $"meta_dataset[{i}].id", icon);
                    }

                    // BoosterMetaDataset and Configs are separate lists joined by the booster's
                    // identifier, so a booster needs an entry in both.
                    if (!inGame.Configs.Any(c => c.BoosterIdentifier == booster.BoosterIdentifier))
                    {
                        Add(inGameFile, $"meta_dataset[{i}].id", $"booster \"{booster.BoosterIdentifier}\" has no effect");
                    }
                }
            }

            const string viewsFile = "config/" + InGameBoosterViewConfig.Key + ".json";
            // Loaded from the catalogue instead of resolved from the container, so Config does not
            // apply and the handle has to be released here, even when a check throws.
            var views = Catalog.LoadNow<InGameBoosterViewConfig>(InGameBoosterViewConfig.Key);
            try
            {
                if (views.Result is { } config)
                {
                    for (var i = 0; i < config.BoosterViewDataset.Count; i++)
                    {
                        var view = config.BoosterViewDataset[i];
                        if (!_inGameBoosters.Contains(view.BoosterIdentifier))
                        {
                            Add(viewsFile, $"boosterViewDataset[{i}].boosterIdentifier", $"booster \"{view.BoosterIdentifier}\" does not exist");
                        }

                        Sprite(viewsFile, $"boosterViewDataset[{i}].sprite", view.Sprite);
                    }

                    // The loop above finds views without a booster; this one finds boosters
                    // without a view. With an empty _inGameBoosters it adds nothing, while every
                    // view above is reported.
                    foreach (var id in _inGameBoosters.Where(id => !config.BoosterViewDataset.Any(v => v.BoosterIdentifier == id)))
                    {
                        Add(viewsFile, "boosterViewDataset", $"booster \"{id}\" has no view");
                    }
                }
                else
                {
                    // There can be no result and yet no error, hence the fallback text.
                    Add(viewsFile, string.Empty, views.Error?.Message ?? "cannot be read");
                }
            }
            finally
            {
                views.Release();
            }

            const string rowFile = "the pre-game booster row (PreGameBoosterRow)";
            // The row comes from code, not from a configuration, so its offers and actors are
            // compared here with what the game has configured.
            foreach (var (actor, offer) in PreGameBoosterRow.Boosters)
            {
                OfferNamed(rowFile, $"{actor}.add_offer", offer);
                if (!_preGameBoosters.Contains(actor))
                {
                    Add(rowFile, actor.ToString(), $"pre-game booster {actor} is not configured");
                }
            }

            // Goes over the configured boosters and not the row, so one that the row leaves out
            // still needs an icon.
            foreach (var actor in _preGameBoosters)
            {
                if (PreGameBoosterIcons.SpriteKeys.TryGetValue(actor, out var icon))
                {
                    Sprite("pre-game boosters", actor.ToString(), icon);
                }
                else
                {
                    Add("pre-game boosters", actor.ToString(), $"pre-game booster {actor} has no icon");
                }
            }
        }

        public void MetaFeatures()
        {
            // Must come first: Level reads this count, and at 0 it reports every number it is
            // given.
            _levelCount = Config<LevelsConfig>("levels/catalogue.json")?.LevelsSequence.Count ?? 0;
            // Each feature stands alone: when Config returns null it has already added the
            // problem, and the next feature still gets its turn.
            if (Config<ChallengesSequenceConfig>("config/challenges.json") is { } challenges)
            {
                Challenges(challenges);
            }

            if (Config<DailyRewardConfig>("config/daily_reward_config.json") is { } daily)
            {
                // The path is empty because the walk starts at the root of the configuration.
                Walk("config/daily_reward_config.json", string.Empty, daily);
                Level("config/daily_reward_config.json", "unlock_level", daily.UnlockLevel);
                if (daily.Days.Count == 0)
                {
                    Add("config/daily_reward_config.json", "days_rewards", "no day has a gift");
                }
            }

            if (Config<LevelAccumulationChestConfig>("config/levels_chest.json") is { } chest)
            {
                Walk("config/levels_chest.json", string.Empty, chest);
            }

            if (Config<PiggyBankConfig>("config/piggy_bank.json") is { } piggy)
            {
                // The bank's offer grants the coins saved so far, so its shipped amount is 0.
                Walk("config/piggy_bank.json", string.Empty, piggy, amounts: false);
            }

            if (Config<WinStreakConfig>("config/win_streak_config.json") is { } streak)
            {
                Walk("config/win_streak_config.json", string.Empty, streak);
                Level("config/win_streak_config.json", "unlock_level", streak.UnlockLevel);
            }

            if (Config<PirateTreasureConfig>("config/pirate_treasure_config.json") is { } dig)
            {
                const string file = "config/pirate_treasure_config.json";
                Walk(file, string.Empty, dig);
                Level(file, "unlock_level", dig.UnlockLevel);
                // The offer has to exist only while the feature is active; the rewards, prices and
                // unlock level above are checked either way.
                if (dig.IsActive)
                {
                    OfferNamed(file, "offer_id", dig.OfferId);
                }
            }
        }

        private void Challenges(ChallengesSequenceConfig challenges)
        {
            const string file = "config/challenges.json";
            Walk(file, string.Empty, challenges);
            // Fetched once and handed to Group, which reports every named group as missing when
            // the service is absent.
            var assets = _game.TryResolve<AssetStorageService>();
            // A null list counts as empty, here and for the challenges and stages below; of the
            // three, only empty stages are reported.
            var sequences = challenges.Sequences ?? new List<ChallengesSequence>();
            for (var s = 0; s < sequences.Count; s++)
            {
                Level(file, $"sequences[{s}].start_level", sequences[s].StartLevel);
                var list = sequences[s].Challenges ?? new List<ChallengeConfig>();
                for (var c = 0; c < list.Count; c++)
                {
                    var challenge = list[c];
                    var at = $"sequences[{s}].challenges[{c}]";
                    if (string.IsNullOrEmpty(challenge.Item))
                    {
                        Add(file, at + ".item", "the challenge collects no item");
                    }

                    // The default assets are required, so an empty key is a problem too. The
                    // resource key of a stage is optional and reaches Group only when it is filled
                    // in.
                    Group(file, at + ".default_assets", challenge.DefaultAssets, assets);
                    var stages = challenge.Stages ?? new List<ChallengeStageParams>();
                    if (stages.Count == 0)
                    {
                        Add(file, at + ".stages", "the challenge has no stage");
                    }

                    for (var i = 0; i < stages.Count; i++)
                    {
                        if (stages[i].ResourceKey is { Length: > 0 } key)
                        {
                            Group(file, $"{at}.stages[{i}].resource_key", key, assets);
                        }
                    }
                }
            }
        }

        private void Group(string file, string field, string? key, AssetStorageService? assets)
        {
            if (string.IsNullOrEmpty(key))
            {
                Add(file, field, "names no picture group");
            }
            else if (assets is null || !assets.TryGetAsset<IImagesGroup>(key, out var group) || group is null)
            {
                Add(file, field, $"picture group \"{key}\" does not exist");
            }
        }

        // The road goes on past the catalogue through its reusable levels, so any number from 0 is a level.
        private void Level(string file, string field, int number)
        {
            // With 40 levels in the catalogue, -1 is reported while 0 and 55 pass; with an empty
            // catalogue, 0 and 55 are reported as well.
            if (number < 0)
            {
                Add(file, field, $"level {number} does not exist (levels are numbered from 0)");
            }
            else if (_levelCount == 0)
            {
                Add(file, field, "the catalogue has no level");
            }
        }

        public void Sounds()
        {
            const string file = "config/" + AudioConfig.Key + ".json";
            // The audio service keeps its configuration in its own sub-container.
            if (Config<AudioService>(file)?.AudioConfig is not { } audio)
            {
                return;
            }

            // Filled over the whole list before the booster effects are compared with it, so the
            // order of the samples does not matter.
            var ids = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < audio.AudioSamples.Count; i++)
            {
                var sample = audio.AudioSamples[i];
                // A null sample, a null id and an empty id are treated alike. The rest is skipped
                // because the later messages and the set need an id.
                if (sample?.Id is not { Length: > 0 } id)
                {
                    Add(file, $"AudioSamples[{i}]", "the sound has no id");
                    continue;
                }

                // Added before the clip is tested, so a sound whose clip fails to load gives one
                // problem and the boosters that play it give none.
                ids.Add(id);
                if (sample.AudioClip is null)
                {
                    Add(file, $"AudioSamples[{i}].AudioClip", $"sound \"{id}\": clip \"{sample.AudioClipKey}\" could not be loaded");
                }
            }

            // Resolved without Config, so an absent configuration adds no problem here; reporting
            // that is left to Boosters.
            if (_game.TryResolve<InGameBoosterServiceConfig>() is { } boosters)
            {
                foreach (var effect in boosters.Configs)
                {
                    // An effect may go without a sound; only an id that is given has to be among
                    // the samples.
                    if (!string.IsNullOrEmpty(effect.AudioId) && !ids.Contains(effect.AudioId))
                    {
                        Add("in-game boosters (BoosterInstaller)", $"{effect.BoosterIdentifier}.AudioId", $"sound \"{effect.AudioId}\" is not in {file}");
                    }
                }
            }
        }
    }
}
