using Newtonsoft.Json;
namespace Orbfall.App.Storage.Records;

/// <summary>Lives and their recovery timers.</summary>
public sealed class LivesData : StorageData<LivesData>
{
    /// <summary>Lives left.</summary>
    [JsonProperty("lives")]
    public int Lives;

    /// <summary>Unix seconds of the last recovery step.</summary>
    [JsonProperty("lastUpdateTimestamp")]
    public int LastUpdateTimestamp;

    /// <summary>Unix seconds until which lives are infinite.</summary>
    [JsonProperty("lastInfiniteUpdateTimestamp")]
    public int LastInfiniteUpdateTimestamp;

    /// <summary>Whether a life is reserved by a started level.</summary>
    [JsonProperty("hasReservedLive")]
    public bool HasReservedLive;

    /// <summary>Creates the record under its key.</summary>
    public LivesData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(LivesData data)
    {
        Lives = data.Lives;
        LastUpdateTimestamp = data.LastUpdateTimestamp;
        LastInfiniteUpdateTimestamp = data.LastInfiniteUpdateTimestamp;
        HasReservedLive = data.HasReservedLive;
    }
}
