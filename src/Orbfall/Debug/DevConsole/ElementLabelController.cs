namespace Orbfall.Debug.DevConsole;

/// <summary>A text line that shows the enable call's text each time it shows.</summary>
public sealed class ElementLabelController : ElementBaseController<ElementLabelView>
{
    private readonly Func<string>? _enableCall;

    /// <summary>A line reading <paramref name="enableCall"/>.</summary>
    public ElementLabelController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementLabelView> template, Func<string>? enableCall)
        : base(console, template)
    {
        _enableCall = enableCall;
        OnInitialize();
    }

    /// <inheritdoc />
    protected override LayoutType DefaultLayoutType => LayoutType.Line;

    /// <inheritdoc />
    protected override void OnViewEnabled()
    {
        if (_enableCall is not null)
        {
            View.SetLabel(_enableCall());
        }
    }
}
