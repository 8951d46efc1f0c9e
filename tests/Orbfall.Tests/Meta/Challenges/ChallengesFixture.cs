/*
 * Builds a ChallengesService for tests from JSON text, with a storage record, clock, rewards and
 * level number that the test controls. The constructor parses the sequence with the same
 * converters for conditions and rewards that Parse offers to tests, and registers two image groups
 * under the names used in the JSON. A test places the record with On, moves the clock or sets the
 * rewards to fail, calls the service, and reads back the record, the granted rewards, the save
 * count and the logged warnings.
 */
using Newtonsoft.Json;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Core.Parameters;
using Orbfall.Core.Time;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Flow.Conditions;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.RemoteOverrides;
using Orbfall.Meta.Challenges;
using Orbfall.Tests.Core;
using Orbfall.Tests.Publisher.Services;

namespace Orbfall.Tests.Meta.Challenges;

/// <summary>A challenges service over a small sequence of three challenges, a manual clock and recording rewards.</summary>
internal sealed class ChallengesFixture
{
    public const string Id = ChallengesId.CHALLENGES_EVENT;

    // Three challenges; "a" has stages of 10, 5 and 20 items, each paying coins.
    public const string Sequence = """
        { "sequences": [ { "id": "challenges_event", "start_level": 3, "challenges": [
          { "id": "a", "duration": 100, "item_amount_min": 2, "item_amount_max": 5, "item": "shell", "default_assets": "shells",
            "stages": [ { "target": 10, "rewards": [ { "key": "currency", "amount": 10 } ] },
                        { "target": 5, "resource_key": "stars", "rewards": [ { "key": "currency", "amount": 20 } ] },
                        { "target": 20, "rewards": [ { "key": "currency", "amount": 70 }, { "key": "moves", "amount": 1 } ] } ] },
          { "id": "b", "duration": 50, "item_amount_min": 3, "item_amount_max": 3, "item": "star",
            "stages": [ { "target": 4, "rewards": [ { "key": "currency", "amount": 5 } ] } ] },
          { "id": "c", "duration": 50, "item": "pearl", "stages": [ { "target": 4, "rewards": [ { "key": "currency", "amount": 5 } ] } ] } ] } ] }
        """;

    /// <summary>
    /// The property initialisers have already run, so Engine, Clock and Record exist here. The
    /// order of the rest matters: Settings needs Log, Parse needs Settings, and the service needs
    /// Config.
    /// </summary>
    public ChallengesFixture(string json = Sequence)
    {
        Log = new DevLog(Engine.Log);
        Settings = new RemoteJsonSettings(new JsonConverterTypeCache().RegisterConditionKinds().RegisterRewardKinds(), Log);
        Config = Parse(json);
        var assets = new AssetStorageConfig();
        // The keys have to match the JSON: "shells" is the default of challenge "a", and "stars"
        // is named by its second stage.
        assets.ImagesData.Set("shells", new ImagesGroup(Shells));
        assets.ImagesData.Set("stars", new ImagesGroup(Stars));
        Service = new ChallengesService(Clock, Rewards, Levels, new AssetStorageService(new[] { assets }, Log), Config, new[] { Record }, Log);
        // Attached after the service is built, so a save made during its construction is not
        // counted.
        Record.Saved += (_, _) => Saves++;
    }

    public LoggedEngine Engine { get; } = new();

    public DevLog Log { get; }

    public RemoteJsonSettings Settings { get; }

    public ManualClock Clock { get; } = new(1_000_000);

    public RecordingRewards Rewards { get; } = new();

    /// <summary>
    /// Starts at level 3, equal to the start_level of the default sequence; a test of the level
    /// condition has to lower it.
    /// </summary>
    public FakeLevelsService Levels { get; } = new() { Number = 3 };

    public ChallengesStorageData Record { get; } = new(Id);

    public ChallengesSequenceConfig Config { get; }

    public ImagesGroupChallengeEvent Shells { get; } = new();

    public ImagesGroupChallengeEvent Stars { get; } = new();

    public ChallengesService Service { get; }

    /// <summary>
    /// Can be set, so a test may return it to zero after its preparation and count later saves
    /// alone.
    /// </summary>
    public int Saves { get; set; }

    public IEnumerable<string> Warnings => Engine.Messages(Orbfall.Engine.Platform.LogLevel.Warning);

    /// <summary>
    /// The null-forgiving mark does not check anything: the JSON text "null" would still give a
    /// null config.
    /// </summary>
    public ChallengesSequenceConfig Parse(string json) => JsonConvert.DeserializeObject<ChallengesSequenceConfig>(json, Settings.Default)!;

    /// <summary>The record on challenge "a", stage <paramref name="stage"/>, holding the items given.</summary>
    public void On(int stage, int items, int next = 0, string challenge = "a")
    {
        Record.ChallengeId = challenge;
        Record.ChallengeStage = stage;
        Record.ChallengeStageItems = items;
        Record.ChallengeNextStageItems = next;
        Record.ChallengeStartDate = (int)Clock.Now;
    }

    internal sealed class ManualClock : IDatetimeService
    {
        public ManualClock(long now) => Now = now;

        /// <summary>
        /// Unix time in seconds. It stands still until a test assigns it, and both other forms of
        /// the time are derived from it.
        /// </summary>
        public long Now { get; set; }

        /// <summary>
        /// Implemented explicitly because the class already has a Now of type long. Code holding
        /// the interface gets local time here, which depends on the machine's time zone.
        /// </summary>
        DateTime IDatetimeService.Now => NowOffset.LocalDateTime;

        public DateTimeOffset NowOffset => DateTimeOffset.FromUnixTimeSeconds(Now);
    }

    internal sealed class RecordingRewards : IRewardsService
    {
        public List<string> Granted { get; } = new();

        public List<string> Placements { get; } = new();

        public bool Fail { get; set; }

        /// <summary>
        /// Accepts whatever it is asked about, so a refusal can come from Receive alone.
        /// </summary>
        public bool CanReceive(IReward reward, string placement, IParameter[]? parameters = null) => true;

        public IRewardResult Receive(IReward reward, string placement, IParameter[]? parameters = null)
        {
            // A refusal returns before anything is noted, so Granted and Placements list
            // successful rewards alone.
            if (Fail)
            {
                return new RewardResultFail(reward, placement, "refused", -1);
            }

            // A reward that is not countable throws here. The others are noted as key and amount,
            // such as "currency 10", with the placement at the same index in Placements.
            var countable = (ICountable)reward;
            Granted.Add($"{countable.Key} {countable.Amount}");
            Placements.Add(placement);
            return new RewardResultSuccess(reward, placement, new[] { reward });
        }

        public void Register(IRewardProcessor processor)
        {
        }

        public void Unregister(IRewardProcessor processor)
        {
        }
    }
}
