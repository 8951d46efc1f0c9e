using Microsoft.Xna.Framework;
using Newtonsoft.Json;

namespace Orbfall.Gameplay.Board.Borders;

/// <summary>One corner of a designer's curve: the point the curve passes through and its two handles.</summary>
public sealed class BorderCurveCorner
{
    /// <summary>The corner itself.</summary>
    [JsonProperty("point")]
    public Vector2 Point { get; set; }

    /// <summary>The handle of the edge arriving here; none: the edge arrives straight.</summary>
    [JsonProperty("in")]
    public Vector2? In { get; set; }

    /// <summary>The handle of the edge leaving here; none: the edge leaves straight.</summary>
    [JsonProperty("out")]
    public Vector2? Out { get; set; }
}
