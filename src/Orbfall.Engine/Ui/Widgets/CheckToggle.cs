using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Input;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>An on/off switch flipped by a click; its check mark object is shown while on.</summary>
public sealed class CheckToggle : Component, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>Whether the toggle is on.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn)
            {
                return;
            }

            _isOn = value;
            Apply();
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public SceneObject? Checkmark { get; set; }

    /// <summary>Shown while off, hidden while on (optional).</summary>
    public SceneObject? OffMark { get; set; }

    /// <summary>Whether clicks flip it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the new state when it changes.</summary>
    public event Action<bool>? ValueChanged;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable)
        {
            IsOn = !IsOn;
        }
    }

    /// <summary>Shows the marks for the current state.</summary>
    public void Apply()
    {
        Checkmark?.SetActive(_isOn);
        OffMark?.SetActive(!_isOn);
    }

    /// <inheritdoc />
    protected override void Awake() => Apply();
}
