namespace Orbfall.Debug.DevConsole;

/// <summary>A selector: the previous and next buttons set the value text from their functions.</summary>
public sealed class ElementSelectorController : ElementBaseController<ElementSelectorView>
{
    private readonly Func<string>? _prevFunc;
    private readonly Func<string>? _nextFunc;
    private readonly Func<string>? _enableCall;

    /// <summary>A selector starting at <paramref name="startValue"/>.</summary>
    public ElementSelectorController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementSelectorView> template, string startValue, Func<string>? prevFunc, Func<string>? nextFunc, Func<string>? enableCall)
        : base(console, template)
    {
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
    }

    /// <inheritdoc />
    protected override void OnViewEnabled()
    {
        if (_enableCall is not null)
        {
            Show(_enableCall());
        }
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
