namespace Orbfall.Debug.DevConsole;

/// <summary>A slider over a range of real numbers: it starts at its start value, tells the action of each change and shows the value.</summary>
public sealed class ElementSliderController : ElementBaseController<ElementSliderView>
{
    private readonly float _min;
    private readonly float _max;
    private readonly float _startValue;
    private readonly Action<float>? _action;
    private readonly Func<float>? _enableCall;

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public ElementSliderController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementSliderView> template, float min, float max, float startValue, Action<float>? action, Func<float>? enableCall)
        : base(console, template)
    {
        _min = min;
        _max = max;
        _startValue = startValue;
        _action = action;
        _enableCall = enableCall;
        OnInitialize();
    }

    /// <summary>The value on the range.</summary>
    public float Value => View.Slider is null ? _startValue : _min + ((_max - _min) * View.Slider.Value);

    /// <summary>Sets the value (clamped into the range).</summary>
    public void SetValue(float value)
    {
        if (View.Slider is not null)
        {
            View.Slider.Value = _max == _min ? 0f : Math.Clamp((value - _min) / (_max - _min), 0f, 1f);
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
            View.MinTxt.Text = _min.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (View.MaxTxt is not null)
        {
            View.MaxTxt.Text = _max.ToString(System.Globalization.CultureInfo.InvariantCulture);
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
            View.CurTxt.Text = SliderText.Of(Value, _min, _max);
        }
    }
}
