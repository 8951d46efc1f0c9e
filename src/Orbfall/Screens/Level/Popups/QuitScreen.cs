using Orbfall.Screens.Meta.Routes;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// Asks the player to confirm leaving a level. Each show makes a new answer, completed once after the
/// popup has been popped: true on quit, false on close or back.
/// </summary>
public sealed class QuitScreen : ScreenPopUp, IQuitScreen
{
    private readonly Action _onConfirm;
    private readonly Action _onDecline;
    private TaskCompletionSource<bool> _approve = new();

    /// <summary>Creates the popup.</summary>
    public QuitScreen()
    {
        _onConfirm = Confirm;
        _onDecline = Decline;
    }

    /// <summary>The close button.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>The back button.</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>The quit button.</summary>
    public ButtonExtra? ButtonQuitLevel { get; set; }

    /// <inheritdoc />
    public Task<bool> ApproveQuitTask => _approve.Task;

    /// <inheritdoc />
    public override void OnShow()
    {
        _approve = new TaskCompletionSource<bool>();
        base.OnShow();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonClose?.Subscribe(_onDecline);
        ButtonBack?.Subscribe(_onDecline);
        ButtonQuitLevel?.Subscribe(_onConfirm);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonClose?.Unsubscribe(_onDecline);
        ButtonBack?.Unsubscribe(_onDecline);
        ButtonQuitLevel?.Unsubscribe(_onConfirm);
    }

    private void Confirm()
    {
        Navigation.Pop();
        _approve.TrySetResult(true);
    }

    private void Decline()
    {
        Navigation.Pop();
        _approve.TrySetResult(false);
    }
}
