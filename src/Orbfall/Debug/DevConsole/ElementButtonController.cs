namespace Orbfall.Debug.DevConsole;

/// <summary>A button: a click runs the action.</summary>
public sealed class ElementButtonController : ElementBaseController<ElementButtonView>
{
    private readonly Action? _action;

    /// <summary>A button running <paramref name="action"/>.</summary>
    public ElementButtonController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementButtonView> template, Action? action)
        : base(console, template)
    {
        _action = action;
        OnInitialize();
    }

    /// <inheritdoc />
    protected override void OnInitialize() => View.Button?.Subscribe(OnClick);

    private void OnClick() => _action?.Invoke();
}
