namespace Orbfall.Debug.DevConsole;

/// <summary>A text field: the end of editing hands the text to the action.</summary>
public sealed class ElementInputController : ElementBaseController<ElementInputView>
{
    private readonly Action<string>? _action;

    /// <summary>A field handing its text to <paramref name="action"/>.</summary>
    public ElementInputController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementInputView> template, Action<string>? action)
        : base(console, template)
    {
        _action = action;
        OnInitialize();
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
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

    private void OnEndEdit(string text) => _action?.Invoke(text);
}
