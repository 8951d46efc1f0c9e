using Newtonsoft.Json;

namespace Orbfall.Services.Storage.Records;

/// <summary>
/// A grid cell as the treasure-dig record stores it: "x", "y" and the derived "magnitude", which is
/// written for compatibility and ignored when read.
/// </summary>
public struct StorageCell : IEquatable<StorageCell>
{
    /// <summary>Column.</summary>
    [JsonProperty("x")]
    public int X;

    /// <summary>Row.</summary>
    [JsonProperty("y")]
    public int Y;

    /// <summary>Creates a cell.</summary>
    public StorageCell(int x, int y)
    {
        this.X = x;
        this.Y = y;
    }

    /// <summary>Length of the cell as a vector from the origin.</summary>
    [JsonProperty("magnitude")]
    public readonly float Magnitude => MathF.Sqrt((X * X) + (Y * Y));

    /// <inheritdoc />
    public readonly bool Equals(StorageCell other) => X == other.X && Y == other.Y;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is StorageCell other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
}
