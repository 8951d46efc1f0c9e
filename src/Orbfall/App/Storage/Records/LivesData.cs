namespace Orbfall.App.Storage.Records;

/// <summary>Lives and their recovery timers.</summary>
public sealed class LivesData : StorageData<LivesData>
{
    /// <summary>Lives left.</summary>
    public int lives;

    /// <summary>Unix seconds of the last recovery step.</summary>
    public int lastUpdateTimestamp;

    /// <summary>Unix seconds until which lives are infinite.</summary>
    public int lastInfiniteUpdateTimestamp;

    /// <summary>Whether a life is reserved by a started level.</summary>
    public bool hasReservedLive;

    /// <summary>Creates the record under its key.</summary>
    public LivesData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(LivesData data)
    {
        lives = data.lives;
        lastUpdateTimestamp = data.lastUpdateTimestamp;
        lastInfiniteUpdateTimestamp = data.lastInfiniteUpdateTimestamp;
        hasReservedLive = data.hasReservedLive;
    }
}
