using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Meta.TreasureDig;

/// <summary>The treasure-dig event's rules and stages; remote configuration takes the rules and merges the stages by id.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PirateTreasureConfig : IManualJsonPopulate<PirateTreasureConfig>
{
    /// <summary>Whether the event runs.</summary>
    [JsonProperty("is_active")]
    public bool IsActive { get; private set; } = true;

    /// <summary>Whether only first-try wins earn tokens.</summary>
    [JsonProperty("only_first_try_rewarding")]
    public bool OnlyFirstTryRewarding { get; private set; } = true;

    /// <summary>Whether a free reward is offered.</summary>
    [JsonProperty("is_free_reward_available")]
    public bool IsFreeRewardAvailable { get; private set; } = true;

    /// <summary>The reward multiplier.</summary>
    [JsonProperty("reward_multiplier")]
    public int RewardMultiplier { get; private set; } = 2;

    /// <summary>The zero-based level number from which the event runs.</summary>
    [JsonProperty("unlock_level")]
    public int UnlockLevel { get; private set; }

    /// <summary>Seconds the event runs.</summary>
    [JsonProperty("duration")]
    public int Duration { get; private set; }

    /// <summary>Seconds between two events.</summary>
    [JsonProperty("cooldown")]
    public int Cooldown { get; private set; }

    /// <summary>Tokens for a won level.</summary>
    [JsonProperty("tokens_amount_for_win")]
    public int TokensAmountForWin { get; private set; }

    /// <summary>Tokens for a level won at the first try.</summary>
    [JsonProperty("tokens_amount_for_first_try")]
    public int TokensAmountForFirstTry { get; private set; }

    /// <summary>The offer of the event; remote values carry it, but it is not taken.</summary>
    [JsonProperty("offer_id")]
    public string? OfferId { get; private set; }

    /// <summary>The shovel's sprite key, shown wherever the event's tokens fly or are listed; not taken from remote values.</summary>
    [JsonProperty("token_sprite")]
    public string? TokenSprite { get; private set; }

    /// <summary>The event button's sprite key; not taken from remote values.</summary>
    [JsonProperty("button_sprite")]
    public string? ButtonSprite { get; private set; }

    /// <summary>The location behind the last stage and after every stage is done; not taken from remote values.</summary>
    [JsonProperty("last_location_image")]
    public string? LastLocationImage { get; private set; }

    /// <summary>The stages in order.</summary>
    [JsonProperty("stages")]
    public List<PirateTreasureStage>? Stages { get; private set; }

    /// <summary>A configuration with the event switched off (what a broken file leaves).</summary>
    public static PirateTreasureConfig Off() => new() { IsActive = false };

    /// <summary>Takes the three flags and six numbers (not the offer) and merges the stages by id, keeping those not listed.</summary>
    public void Populate(PirateTreasureConfig data)
    {
        ArgumentNullException.ThrowIfNull(data);
        IsActive = data.IsActive;
        OnlyFirstTryRewarding = data.OnlyFirstTryRewarding;
        IsFreeRewardAvailable = data.IsFreeRewardAvailable;
        RewardMultiplier = data.RewardMultiplier;
        UnlockLevel = data.UnlockLevel;
        Duration = data.Duration;
        Cooldown = data.Cooldown;
        TokensAmountForWin = data.TokensAmountForWin;
        TokensAmountForFirstTry = data.TokensAmountForFirstTry;
        Stages = IdMergeHelper.MergeById(Stages, data.Stages, static s => s.Id, removeUnlisted: false, "stages");
    }
}
