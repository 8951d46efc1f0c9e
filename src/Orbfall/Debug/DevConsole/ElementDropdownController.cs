namespace Orbfall.Debug.DevConsole;

/// <summary>A list of choices: a new choice hands the chosen option's text to the action.</summary>
public sealed class ElementDropdownController : ElementBaseController<ElementDropdownView>
{
    private readonly Action<string>? _action;

    /// <summary>A list of <paramref name="options"/>; a <paramref name="height"/> above 0 sets the height of its open list's rows.</summary>
    public ElementDropdownController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementDropdownView> template, IReadOnlyList<string>? options, Action<string>? action, float height)
        : base(console, template)
    {
        _action = action;
        if (options is not null)
        {
            UpdateDropDownOptions(options);
        }

        if (height > 0f && View.Dropdown is not null)
        {
            View.Dropdown.RowHeight = height;
        }

        OnInitialize();
    }

    /// <summary>Replaces the options, in order.</summary>
    public void UpdateDropDownOptions(IReadOnlyList<string> options)
    {
        if (View.Dropdown is null)
        {
            return;
        }

        View.Dropdown.Options.Clear();
        View.Dropdown.Options.AddRange(options);
        View.Dropdown.RefreshShownValue();
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        if (View.Dropdown is not null)
        {
            View.Dropdown.ValueChanged += OnChanged;
        }
    }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        if (View.Dropdown is not null)
        {
            View.Dropdown.ValueChanged -= OnChanged;
        }
    }

    private void OnChanged(int index)
    {
        if (View.Dropdown is { } dropdown && index >= 0 && index < dropdown.Options.Count)
        {
            _action?.Invoke(dropdown.Options[index]);
        }
    }
}
