namespace Orbfall.Services.Storage.Records;

/// <summary>The kinds of level a separate level number is kept for.</summary>
public enum LevelType
{
    /// <summary>The main level line.</summary>
    Standard = 0,
}
