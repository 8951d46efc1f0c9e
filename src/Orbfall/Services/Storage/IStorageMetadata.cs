namespace Orbfall.Services.Storage;

/// <summary>A sync record: when the data was last pushed and by which version of the game.</summary>
public interface IStorageMetadata : IStorageData
{
    /// <summary>Unix seconds (UTC) of the last push; 0 when never synchronized.</summary>
    long LastSync { get; }

    /// <summary>The game version that pushed last.</summary>
    string CurrentAppVersion { get; }
}
