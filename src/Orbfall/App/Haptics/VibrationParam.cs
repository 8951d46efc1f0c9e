using Orbfall.Engine.Platform;
using Orbfall.Engine.Tweens;

namespace Orbfall.App.Haptics;

/// <summary>One parameter of a haptic effect: constant, random between bounds, or a curve over time.</summary>
public sealed class VibrationParam
{
    /// <summary>How the value is found.</summary>
    public TypeParam typeParam = TypeParam.Constant;

    /// <summary>The value of a constant parameter.</summary>
    public float constantValue = 1f;

    /// <summary>Lower bound of a random parameter.</summary>
    public float minValue;

    /// <summary>Upper bound of a random parameter.</summary>
    public float maxValue = 1f;

    /// <summary>The curve of a curve parameter.</summary>
    public AnimationCurve? curveValue;

    /// <summary>A constant parameter.</summary>
    public static VibrationParam Constant(float value) => new() { typeParam = TypeParam.Constant, constantValue = value };

    /// <summary>The value: the constant, a fresh draw between the bounds (both included), or the curve at <paramref name="time"/>.</summary>
    public float GetValue(IRandomService random, float time = 1f) => typeParam switch
    {
        TypeParam.Constant => constantValue,
        TypeParam.Random => random.Range(minValue, maxValue),
        TypeParam.Curve => curveValue?.Evaluate(time) ?? 0f,
        _ => throw new ArgumentOutOfRangeException(nameof(typeParam), typeParam, "Invalid haptic parameter kind."),
    };
}
