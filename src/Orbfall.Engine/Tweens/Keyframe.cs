using Newtonsoft.Json;

namespace Orbfall.Engine.Tweens;

/// <summary>One key of an animation curve: a value at a time and the slopes coming in and going out.</summary>
public readonly record struct Keyframe
{
    /// <summary>Creates a key; flat tangents by default.</summary>
    [JsonConstructor]
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    /// <summary>Where the key sits on the curve's time axis.</summary>
    [JsonProperty("time")]
    public float Time { get; init; }

    /// <summary>The curve's value at the key.</summary>
    [JsonProperty("value")]
    public float Value { get; init; }

    /// <summary>Slope arriving at the key; infinite makes the segment before it a step.</summary>
    [JsonProperty("inTangent")]
    public float InTangent { get; init; }

    /// <summary>Slope leaving the key; infinite makes the segment after it a step.</summary>
    [JsonProperty("outTangent")]
    public float OutTangent { get; init; }
}
