using Newtonsoft.Json;

namespace Orbfall.App.Storage.Records;

/// <summary>
/// A grid cell as the treasure-dig record stores it: "x", "y" and the derived "magnitude", which is
/// written for compatibility and ignored when read.
/// </summary>
public struct StorageCell : IEquatable<StorageCell>
{
    /// <summary>Column.</summary>
    public int x;

    /// <summary>Row.</summary>
    public int y;

    /// <summary>Creates a cell.</summary>
    public StorageCell(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Length of the cell as a vector from the origin.</summary>
    [JsonProperty("magnitude")]
    public readonly float magnitude => MathF.Sqrt((x * x) + (y * y));

    /// <inheritdoc />
    public readonly bool Equals(StorageCell other) => x == other.x && y == other.y;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is StorageCell other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
}
