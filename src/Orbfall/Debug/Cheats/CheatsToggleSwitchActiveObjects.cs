using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.Cheats;

/// <summary>A toggle that shows its objects while on and hides them while off (the panel's tabs).</summary>
public sealed class CheatsToggleSwitchActiveObjects : Component
{
    private readonly Action<bool> _onChanged;
    private bool _isAttached;

    /// <summary>Creates the handler once.</summary>
    public CheatsToggleSwitchActiveObjects() => _onChanged = Apply;

    /// <summary>The toggle.</summary>
    public CheckToggle? Toggle { get; set; }

    /// <summary>The objects it shows and hides, in order.</summary>
    public List<SceneObject> ToggleObjects { get; } = new();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Toggle is null || _isAttached)
        {
            return;
        }

        _isAttached = true;
        Toggle.ValueChanged += _onChanged;
        Apply(Toggle.IsOn);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Toggle is not null && _isAttached)
        {
            Toggle.ValueChanged -= _onChanged;
        }

        _isAttached = false;
    }

    private void Apply(bool value)
    {
        foreach (var obj in ToggleObjects)
        {
            obj.SetActive(value);
        }
    }
}
