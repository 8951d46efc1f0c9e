using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.StandIns;

/// <summary>
/// Stands in for the popups other parts of the game will bring (quit confirmations, the lives offer,
/// the shop, no more lives): a title, a message and one or two answers. As a question it answers
/// through <see cref="ApproveQuitTask"/>: true when confirmed, false when closed or backed out.
/// </summary>
public sealed class StandInPopup : ScreenPopUp, IScreenData<StandInPopupData>, IQuitScreen
{
    private readonly Action _onYes;
    private readonly Action _onNo;
    private TaskCompletionSource<bool> _answer = new();

    /// <summary>Creates the popup.</summary>
    public StandInPopup()
    {
        _onYes = () => Answer(true);
        _onNo = () => Answer(false);
    }

    /// <summary>The title.</summary>
    public Label? TitleText { get; set; }

    /// <summary>The message.</summary>
    public Label? MessageText { get; set; }

    /// <summary>The confirming button.</summary>
    public ButtonExtra? YesButton { get; set; }

    /// <summary>The confirming button's caption.</summary>
    public Label? YesText { get; set; }

    /// <summary>The closing button.</summary>
    public ButtonExtra? NoButton { get; set; }

    /// <summary>The closing button's caption.</summary>
    public Label? NoText { get; set; }

    /// <inheritdoc />
    public Task<bool> ApproveQuitTask => _answer.Task;

    /// <inheritdoc />
    public void SetData(StandInPopupData data)
    {
        _answer = new TaskCompletionSource<bool>();
        if (TitleText is { } title)
        {
            title.Text = data.Title;
        }

        if (MessageText is { } message)
        {
            message.Text = data.Message;
        }

        YesButton?.SceneObject.SetActive(data.YesText is not null);
        if (YesText is { } yes)
        {
            yes.Text = data.YesText ?? string.Empty;
        }

        if (NoText is { } no)
        {
            no.Text = data.NoText;
        }
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        YesButton?.Subscribe(_onYes);
        NoButton?.Subscribe(_onNo);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        YesButton?.Unsubscribe(_onYes);
        NoButton?.Unsubscribe(_onNo);
        base.OnBlur();
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        // Backing out (the back key) answers no.
        _answer.TrySetResult(false);
        base.OnHide();
    }

    private void Answer(bool value)
    {
        Navigation.Pop();
        _answer.TrySetResult(value);
    }
}
