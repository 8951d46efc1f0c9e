namespace Orbfall.Debug.DevConsole;

/// <summary>A slider over whole numbers: the action receives the value taken to the nearest whole number, halves to the even neighbour.</summary>
public sealed class ElementSliderIntController : ElementBaseController<ElementSliderView>
{
    private readonly int _min;
    private readonly int _max;
    private readonly int _startValue;
    private readonly Action<int>? _action;
    private readonly Func<int>? _enableCall;

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public ElementSliderIntController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementSliderView> template, int min, int max, int startValue, Action<int>? action, Func<int>? enableCall)
        : base(console, template)
    {
        _min = min;
        _max = max;
        _startValue = startValue;
        _action = action;
        _enableCall = enableCall;
        OnInitialize();
    }

    /// <summary>The whole-number value on the range.</summary>
    public int Value => View.Slider is null ? _startValue : (int)MathF.Round(_min + ((_max - _min) * View.Slider.Value), MidpointRounding.ToEven);

    /// <summary>Sets the value (clamped into the range).</summary>
    public void SetValue(int value)
    {
        if (View.Slider is not null)
        {
            View.Slider.Value = _max == _min ? 0f : Math.Clamp((value - _min) / (float)(_max - _min), 0f, 1f);
        }

        Show();
    }

    /// <inheritdoc />
    public override void ResetToDefault() => SetValue(_startValue);

    /// <inheritdoc />
    protected override LayoutType DefaultLayoutType => LayoutType.Line;

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        if (View.MinTxt is not null)
        {
            View.MinTxt.Text = SliderText.Of(_min);
        }

        if (View.MaxTxt is not null)
        {
            View.MaxTxt.Text = SliderText.Of(_max);
        }

        SetValue(_startValue);
        if (View.Slider is not null)
        {
            View.Slider.ValueChanged += OnChanged;
        }
    }

    /// <inheritdoc />
    protected override void OnViewEnabled()
    {
        if (_enableCall is not null)
        {
            SetValue(_enableCall());
        }
    }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        if (View.Slider is not null)
        {
            View.Slider.ValueChanged -= OnChanged;
        }
    }

    private void OnChanged(float normalized)
    {
        _action?.Invoke(Value);
        Show();
    }

    private void Show()
    {
        if (View.CurTxt is not null)
        {
            View.CurTxt.Text = SliderText.Of(Value);
        }
    }
}
