using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbfall.Tools.LevelGen;

/// <summary>One stage: its walls, the balls it spawns, extra pieces spawned or placed, and parts copied from samples.</summary>
public sealed class StageDescription
{
    /// <summary>box (walls and floor), sides (walls only), shelves (open bottom), funnel (curved, open bottom), bowl (curved, closed) or none (bars and curves only).</summary>
    [JsonProperty("walls")]
    public string Walls { get; set; } = "box";

    /// <summary>Extra wall bars inside the walls, as [x, y, length, rotation] in stage units and degrees.</summary>
    [JsonProperty("bars")]
    public List<float[]> Bars { get; set; } = new();

    /// <summary>
    /// Curved border shapes, each a designer's closed curve as the border-curve tool reads it
    /// (<c>steps</c>, <c>tolerance</c>, <c>corners</c>), in stage units, with an optional <c>color</c>.
    /// </summary>
    [JsonProperty("curves")]
    public List<JObject> Curves { get; set; } = new();

    /// <summary>The ball kinds spawned, equally likely.</summary>
    [JsonProperty("colors", Required = Required.Always)]
    public List<string> Colors { get; set; } = new();

    /// <summary>
    /// The ball kinds of the opening pour when they differ from the refill's: a pour that falls
    /// through take-away or halving gates behind the goals popup would spend them before the player
    /// sees them, so it leaves out the kinds those gates take. Empty: the pour uses <see cref="Colors"/>.
    /// </summary>
    [JsonProperty("start_colors")]
    public List<string> StartColors { get; set; } = new();

    /// <summary>Balls poured at the start.</summary>
    [JsonProperty("start")]
    public int Start { get; set; } = 56;

    /// <summary>Extra pieces poured with the balls at the start, as [kind, weight] pairs.</summary>
    [JsonProperty("extras")]
    public List<object[]> Extras { get; set; } = new();

    /// <summary>How many extra pieces are poured.</summary>
    [JsonProperty("extras_start")]
    public int ExtrasStart { get; set; }

    /// <summary>Extra pieces mixed into the refill, as [kind, weight] pairs (weights beside the balls' 1).</summary>
    [JsonProperty("refill")]
    public List<object[]> Refill { get; set; } = new();

    /// <summary>Pieces placed by hand, as [kind, x, y] in stage units.</summary>
    [JsonProperty("placed")]
    public List<object[]> Placed { get; set; } = new();

    /// <summary>Rows of placed pieces, as [kind, y, count], spread evenly across the stage.</summary>
    [JsonProperty("rows")]
    public List<object[]> Rows { get; set; } = new();

    /// <summary>Parts copied from samples, as ["sample:Path/To/Object", x, y].</summary>
    [JsonProperty("parts")]
    public List<object[]> Parts { get; set; } = new();
}
