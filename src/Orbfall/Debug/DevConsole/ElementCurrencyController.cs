namespace Orbfall.Debug.DevConsole;

/// <summary>An amount: the field's end of editing goes to the action and is shown; previous and next set the value from their functions.</summary>
public sealed class ElementCurrencyController : ElementStepControllerBase<ElementCurrencyView>
{
    private readonly Action<string>? _action;
    private readonly Func<string>? _prevFunc;
    private readonly Func<string>? _nextFunc;

    /// <summary>An amount starting at <paramref name="startValue"/>.</summary>
    public ElementCurrencyController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementCurrencyView> template, string startValue, Action<string>? action, Func<string>? prevFunc, Func<string>? nextFunc, Func<string>? enableCall)
        : base(console, template, startValue, enableCall)
    {
        _action = action;
        _prevFunc = prevFunc;
        _nextFunc = nextFunc;
        OnInitialize();
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        base.OnInitialize();
        if (View.InputField is not null)
        {
            View.InputField.Submitted += OnEndEdit;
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

    /// <inheritdoc />
    protected override void OnPrev()
    {
        if (_prevFunc is not null)
        {
            Show(_prevFunc());
        }
    }

    /// <inheritdoc />
    protected override void OnNext()
    {
        if (_nextFunc is not null)
        {
            Show(_nextFunc());
        }
    }

    private void OnEndEdit(string text)
    {
        _action?.Invoke(text);
        Show(text);
    }
}
