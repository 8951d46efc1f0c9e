using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Meta.TreasureDig;

/// <summary>One dig grid of the treasure event: its size, coins, keys and rewards.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PirateTreasureStage : IManualJsonPopulate<PirateTreasureStage>
{
    /// <summary>The stage's id.</summary>
    [JsonProperty("id")]
    public string Id { get; private set; } = string.Empty;

    /// <summary>The keys hidden on the grid.</summary>
    [JsonProperty("keys")]
    public List<PirateKey>? Keys { get; private set; }

    /// <summary>The location picture's sprite key.</summary>
    [JsonProperty("location_sprite")]
    public string? LocationSprite { get; private set; }

    /// <summary>The closed chest's sprite key.</summary>
    [JsonProperty("chest_sprite")]
    public string? ChestSprite { get; private set; }

    /// <summary>The open chest's sprite key.</summary>
    [JsonProperty("chest_open_sprite")]
    public string? ChestOpenSprite { get; private set; }

    /// <summary>The door's sprite key.</summary>
    [JsonProperty("door_sprite")]
    public string? DoorSprite { get; private set; }

    /// <summary>The home button's icon while this stage is dug.</summary>
    [JsonProperty("icon_sprite")]
    public string? IconSprite { get; private set; }

    /// <summary>Cells across.</summary>
    [JsonProperty("size_x")]
    public int SizeX { get; private set; }

    /// <summary>Cells down.</summary>
    [JsonProperty("size_y")]
    public int SizeY { get; private set; }

    /// <summary>Cells that hold coins.</summary>
    [JsonProperty("cells_with_coins")]
    public int CellsWithCoins { get; private set; }

    /// <summary>Fewest coins a cell holds.</summary>
    [JsonProperty("min_coins")]
    public int MinCoins { get; private set; }

    /// <summary>Most coins a cell holds.</summary>
    [JsonProperty("max_coins")]
    public int MaxCoins { get; private set; }

    /// <summary>The stage's rewards.</summary>
    [JsonProperty("rewards")]
    public List<IReward?>? Rewards { get; private set; }

    /// <summary>The chest's rewards.</summary>
    [JsonProperty("chest_rewards")]
    public List<IReward?>? ChestRewards { get; private set; }

    /// <summary>Takes the sizes, coin numbers and both reward lists, and merges the keys by id, keeping those not listed.</summary>
    public void Populate(PirateTreasureStage data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SizeX = data.SizeX;
        SizeY = data.SizeY;
        CellsWithCoins = data.CellsWithCoins;
        MinCoins = data.MinCoins;
        MaxCoins = data.MaxCoins;
        Rewards = data.Rewards;
        ChestRewards = data.ChestRewards;
        Keys = IdMergeHelper.MergeById(Keys, data.Keys, static k => k.Id, removeUnlisted: false, $"stages[{data.Id}].keys");
    }
}
