using Orbfall.Engine.Animation;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.Home;

/// <summary>
/// One button of the home screen's navigation bar. The page is locked while the current level number
/// is below <see cref="OpenOnLevel"/>; the lock is computed when the button is enabled and guards taps
/// only (a swipe to a locked page still selects it). A tap on a locked button plays the toast.
/// </summary>
public sealed class NavigationBarButton : Component
{
    /// <summary>Trigger of the unlocked, unselected look.</summary>
    public const string AvailableTrigger = "available";

    /// <summary>Trigger of the selected look.</summary>
    public const string SelectedTrigger = "selected";

    /// <summary>Trigger of the locked look.</summary>
    public const string NotAvailableTrigger = "not_available";

    private readonly Action _onClick;
    private ILevelsService? _levels;
    private bool _isSelected;
    private bool _isNotAvailable;

    /// <summary>Creates the button.</summary>
    public NavigationBarButton() => _onClick = OnClick;

    /// <summary>Raised with the button when an unlocked, unselected button is tapped.</summary>
    public event Action<NavigationBarButton>? ClickEvent;

    /// <summary>The zero-based level number from which the page opens.</summary>
    public int OpenOnLevel { get; set; }

    /// <summary>The tapped button.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The locked toast.</summary>
    public ClipAnimation? ToastAnimation { get; set; }

    /// <summary>The looks behind the three triggers.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The notification dot.</summary>
    public SceneObject? NotificationImage { get; set; }

    /// <summary>Whether the page is the selected one.</summary>
    public bool IsSelected => _isSelected;

    /// <summary>Whether taps are refused because the page is locked.</summary>
    public bool IsNotAvailable => _isNotAvailable;

    /// <summary>Receives the levels service.</summary>
    public void Construct(ILevelsService levels) => _levels = levels;

    /// <summary>Marks the button selected or not and shows it.</summary>
    public void SetSelected(bool selected)
    {
        _isSelected = selected;
        Animator?.SetTrigger(selected ? SelectedTrigger : AvailableTrigger);
    }

    /// <summary>Shows or hides the notification dot.</summary>
    public void SetNotification(bool visible) => NotificationImage?.SetActive(visible);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Button?.Subscribe(_onClick);
        _isNotAvailable = (_levels?.GetLevelNumber() ?? 0) < OpenOnLevel;
        Animator?.SetTrigger(_isNotAvailable ? NotAvailableTrigger : AvailableTrigger);
        Animator?.SetTrigger(_isSelected ? SelectedTrigger : AvailableTrigger);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Button?.Unsubscribe(_onClick);

    private void OnClick()
    {
        if (_isSelected)
        {
            return;
        }

        if (_isNotAvailable)
        {
            ToastAnimation?.Play();
            return;
        }

        ClickEvent?.Invoke(this);
    }
}
