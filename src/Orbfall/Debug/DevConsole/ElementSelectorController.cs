namespace Orbfall.Debug.DevConsole;

/// <summary>A selector: the previous and next buttons set the value text from their functions.</summary>
public sealed class ElementSelectorController : ElementStepControllerBase<ElementSelectorView>
{
    private readonly Func<string>? _prevFunc;
    private readonly Func<string>? _nextFunc;

    /// <summary>A selector starting at <paramref name="startValue"/>.</summary>
    public ElementSelectorController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementSelectorView> template, string startValue, Func<string>? prevFunc, Func<string>? nextFunc, Func<string>? enableCall)
        : base(console, template, startValue, enableCall)
    {
        _prevFunc = prevFunc;
        _nextFunc = nextFunc;
        OnInitialize();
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
}
