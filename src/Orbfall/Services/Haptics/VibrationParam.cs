using Newtonsoft.Json;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Tweens;

namespace Orbfall.Services.Haptics;

/// <summary>One parameter of a haptic effect: constant, random between bounds, or a curve over time.</summary>
public sealed class VibrationParam
{
    /// <summary>How the value is found.</summary>
    [JsonProperty("typeParam")]
    public TypeParam TypeParam = TypeParam.Constant;

    /// <summary>The value of a constant parameter.</summary>
    [JsonProperty("constantValue")]
    public float ConstantValue = 1f;

    /// <summary>Lower bound of a random parameter.</summary>
    [JsonProperty("minValue")]
    public float MinValue;

    /// <summary>Upper bound of a random parameter.</summary>
    [JsonProperty("maxValue")]
    public float MaxValue = 1f;

    /// <summary>The curve of a curve parameter.</summary>
    [JsonProperty("curveValue")]
    public AnimationCurve? CurveValue;

    /// <summary>A constant parameter.</summary>
    public static VibrationParam Constant(float value) => new() { TypeParam = TypeParam.Constant, ConstantValue = value };

    /// <summary>The value: the constant, a fresh draw between the bounds (both included), or the curve at <paramref name="time"/>.</summary>
    public float GetValue(IRandomService random, float time = 1f) => TypeParam switch
    {
        TypeParam.Constant => ConstantValue,
        TypeParam.Random => random.Range(MinValue, MaxValue),
        TypeParam.Curve => CurveValue?.Evaluate(time) ?? 0f,
        _ => throw new ArgumentOutOfRangeException(nameof(TypeParam), TypeParam, "Invalid haptic parameter kind."),
    };
}
