namespace Orbfall.Debug.DevConsole;

/// <summary>A slider over whole numbers: the value is taken to the nearest whole number, halves to the even neighbour.</summary>
public sealed class ElementSliderIntController : ElementSliderControllerBase<int>
{
    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public ElementSliderIntController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementSliderView> template, int min, int max, int startValue, Action<int>? action, Func<int>? enableCall)
        : base(console, template, min, max, startValue, action, enableCall)
    {
    }

    /// <inheritdoc />
    protected override float ToNormalized(int value) => Max == Min ? 0f : (value - Min) / (float)(Max - Min);

    /// <inheritdoc />
    protected override int FromNormalized(float normalized) => (int)MathF.Round(Min + ((Max - Min) * normalized), MidpointRounding.ToEven);

    /// <inheritdoc />
    protected override string Text(int value) => SliderText.Of(value);

    /// <inheritdoc />
    protected override string BoundText(int value) => SliderText.Of(value);
}
