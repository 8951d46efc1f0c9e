namespace Orbfall.Debug.DevConsole;

/// <summary>
/// A slider over a range: it starts at its start value, shows its range and value, tells the action
/// of each change and takes the enable call's value each time it shows. The widget runs 0 .. 1; the
/// kinds say how a value maps onto it and how it reads.
/// </summary>
public abstract class ElementSliderControllerBase<T> : ElementBaseController<ElementSliderView>
{
    private readonly T _startValue;
    private readonly Action<T>? _action;
    private readonly Func<T>? _enableCall;

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/>.</summary>
    protected ElementSliderControllerBase(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementSliderView> template, T min, T max, T startValue, Action<T>? action, Func<T>? enableCall)
        : base(console, template)
    {
        Min = min;
        Max = max;
        _startValue = startValue;
        _action = action;
        _enableCall = enableCall;
        OnInitialize();
    }

    /// <summary>The value on the range.</summary>
    public T Value => View.Slider is null ? _startValue : FromNormalized(View.Slider.Value);

    /// <summary>The range's start.</summary>
    protected T Min { get; }

    /// <summary>The range's end.</summary>
    protected T Max { get; }

    /// <inheritdoc />
    protected override LayoutType DefaultLayoutType => LayoutType.Line;

    /// <summary>Sets the value (clamped into the range).</summary>
    public void SetValue(T value)
    {
        if (View.Slider is not null)
        {
            View.Slider.Value = Math.Clamp(ToNormalized(value), 0f, 1f);
        }

        Show();
    }

    /// <inheritdoc />
    public override void ResetToDefault() => SetValue(_startValue);

    /// <summary>Where a value sits on the widget (0 .. 1).</summary>
    protected abstract float ToNormalized(T value);

    /// <summary>The value at a place of the widget.</summary>
    protected abstract T FromNormalized(float normalized);

    /// <summary>How a value reads.</summary>
    protected abstract string Text(T value);

    /// <summary>How an end of the range reads.</summary>
    protected abstract string BoundText(T value);

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        if (View.MinTxt is not null)
        {
            View.MinTxt.Text = BoundText(Min);
        }

        if (View.MaxTxt is not null)
        {
            View.MaxTxt.Text = BoundText(Max);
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
            View.CurTxt.Text = Text(Value);
        }
    }
}
