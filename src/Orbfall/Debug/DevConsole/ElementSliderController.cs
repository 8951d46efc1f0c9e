using System.Globalization;

namespace Orbfall.Debug.DevConsole;

/// <summary>A slider over real numbers, its value written by the width of the range.</summary>
public sealed class ElementSliderController : ElementSliderControllerBase<float>
{
    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public ElementSliderController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementSliderView> template, float min, float max, float startValue, Action<float>? action, Func<float>? enableCall)
        : base(console, template, min, max, startValue, action, enableCall)
    {
    }

    /// <inheritdoc />
    protected override float ToNormalized(float value) => Max == Min ? 0f : (value - Min) / (Max - Min);

    /// <inheritdoc />
    protected override float FromNormalized(float normalized) => Min + ((Max - Min) * normalized);

    /// <inheritdoc />
    protected override string Text(float value) => SliderText.Of(value, Min, Max);

    /// <inheritdoc />
    protected override string BoundText(float value) => value.ToString(CultureInfo.InvariantCulture);
}
