using Microsoft.Xna.Framework;
using Newtonsoft.Json;

namespace Orbfall.Gameplay.Board.Borders;

/// <summary>One corner of a designer's curve: the point the curve passes through and its two handles ([x, y] in the file).</summary>
public sealed class BorderCurveCorner
{
    /// <summary>The corner itself.</summary>
    [JsonProperty("point")]
    public Vector2 Point { get; set; }

    /// <summary>The handle of the edge arriving here; none: the edge arrives straight.</summary>
    [JsonIgnore]
    public Vector2? In { get; set; }

    /// <summary>The handle of the edge leaving here; none: the edge leaves straight.</summary>
    [JsonIgnore]
    public Vector2? Out { get; set; }

    // A handle may be left out, and the vector reader takes no missing value: the file's form is a number pair.
    [JsonProperty("in")]
    private float[]? InPair
    {
        get => In is { } v ? new[] { v.X, v.Y } : null;
        set => In = ToVector(value, "in");
    }

    [JsonProperty("out")]
    private float[]? OutPair
    {
        get => Out is { } v ? new[] { v.X, v.Y } : null;
        set => Out = ToVector(value, "out");
    }

    private static Vector2? ToVector(float[]? pair, string field)
        => pair switch
        {
            null => null,
            { Length: 2 } => new Vector2(pair[0], pair[1]),
            _ => throw new JsonSerializationException($"\"{field}\" must be two numbers [x, y]"),
        };
}
