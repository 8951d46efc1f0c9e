namespace Orbfall.Debug.DevConsole;

/// <summary>An element whose value text steps with a previous and a next button and takes the enable call's text each time it shows.</summary>
public abstract class ElementStepControllerBase<TView> : ElementBaseController<TView>
    where TView : ElementSelectorView
{
    private readonly Func<string>? _enableCall;

    /// <summary>An element starting at <paramref name="startValue"/>.</summary>
    protected ElementStepControllerBase(DebugConsole console, Func<Engine.Scenes.SceneObject, TView> template, string startValue, Func<string>? enableCall)
        : base(console, template)
    {
        _enableCall = enableCall;
        Show(startValue);
    }

    /// <summary>The value shown.</summary>
    public string Value => View.ValueTxt?.Text ?? string.Empty;

    /// <summary>Shows a value.</summary>
    protected void Show(string text)
    {
        if (View.ValueTxt is not null)
        {
            View.ValueTxt.Text = text;
        }
    }

    /// <summary>Runs on the previous button.</summary>
    protected abstract void OnPrev();

    /// <summary>Runs on the next button.</summary>
    protected abstract void OnNext();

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
}
