namespace Orbfall.Debug.DevConsole;

/// <summary>A switch: it starts at its start value, tells the action of each change and takes the enable call's value each time it shows.</summary>
public sealed class ElementToggleController : ElementBaseController<ElementToggleView>
{
    private readonly bool _startValue;
    private readonly Action<bool>? _changeValueEvent;
    private readonly Func<bool>? _enableCall;

    /// <summary>A switch starting at <paramref name="startValue"/>.</summary>
    public ElementToggleController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementToggleView> template, bool startValue, Action<bool>? changeValueEvent, Func<bool>? enableCall)
        : base(console, template)
    {
        _startValue = startValue;
        _changeValueEvent = changeValueEvent;
        _enableCall = enableCall;
        OnInitialize();
    }

    /// <summary>Sets the switch.</summary>
    public void SetValue(bool value)
    {
        if (View.Toggle is not null)
        {
            View.Toggle.IsOn = value;
        }
    }

    /// <inheritdoc />
    public override void ResetToDefault() => SetValue(_startValue);

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        if (View.Toggle is null)
        {
            return;
        }

        View.Toggle.IsOn = _startValue;
        if (_changeValueEvent is not null)
        {
            View.Toggle.ValueChanged += _changeValueEvent;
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
        if (View.Toggle is not null && _changeValueEvent is not null)
        {
            View.Toggle.ValueChanged -= _changeValueEvent;
        }
    }
}
