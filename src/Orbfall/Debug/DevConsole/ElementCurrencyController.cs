namespace Orbfall.Debug.DevConsole;

/// <summary>An amount: the field's end of editing goes to the action and is shown; previous and next set the value from their functions.</summary>
public sealed class ElementCurrencyController : ElementBaseController<ElementCurrencyView>
{
    private readonly Action<string>? _action;
    private readonly Func<string>? _prevFunc;
    private readonly Func<string>? _nextFunc;
    private readonly Func<string>? _enableCall;

    /// <summary>An amount starting at <paramref name="startValue"/>.</summary>
    public ElementCurrencyController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementCurrencyView> template, string startValue, Action<string>? action, Func<string>? prevFunc, Func<string>? nextFunc, Func<string>? enableCall)
        : base(console, template)
    {
        _action = action;
        _prevFunc = prevFunc;
        _nextFunc = nextFunc;
        _enableCall = enableCall;
        Show(startValue);
        OnInitialize();
    }

    /// <summary>The value shown.</summary>
    public string Value => View.ValueTxt?.Text ?? string.Empty;

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        View.PrevBtn?.Subscribe(OnPrev);
        View.NextBtn?.Subscribe(OnNext);
        if (View.InputField is not null)
        {
            View.InputField.Submitted += OnEndEdit;
        }
    }

    /// <inheritdoc />
    protected override void OnViewEnabled()
    {
        if (_enableCall is not null)
        {
            Show(_enableCall());
        }
    }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        if (View.InputField is not null)
        {
            View.InputField.Submitted -= OnEndEdit;
        }
    }

    private void OnEndEdit(string text)
    {
        _action?.Invoke(text);
        Show(text);
    }

    private void OnPrev()
    {
        if (_prevFunc is not null)
        {
            Show(_prevFunc());
        }
    }

    private void OnNext()
    {
        if (_nextFunc is not null)
        {
            Show(_nextFunc());
        }
    }

    private void Show(string text)
    {
        if (View.ValueTxt is not null)
        {
            View.ValueTxt.Text = text;
        }
    }
}
