using Newtonsoft.Json;

namespace Orbfall.Services.Storage.Records;

/// <summary>
/// Lives and their recovery timers. Times are 64-bit Unix seconds of the game clock, so a record
/// written with 32-bit values reads as before and nothing overflows in 2038.
/// </summary>
public sealed class LivesData : StorageData<LivesData>
{
    /// <summary>Lives left, never below 0.</summary>
    [JsonProperty("lives")]
    public int Lives;

    /// <summary>Unix seconds at which the running recovery interval started; 0 in a fresh record.</summary>
    [JsonProperty("lastUpdateTimestamp")]
    public long LastUpdateTimestamp;

    /// <summary>Unix seconds at which infinite lives end; 0 when there are none.</summary>
    [JsonProperty("lastInfiniteUpdateTimestamp")]
    public long LastInfiniteUpdateTimestamp;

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
