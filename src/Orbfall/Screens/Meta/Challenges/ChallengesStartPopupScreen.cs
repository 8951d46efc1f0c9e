/*
 * Announces a new challenge: SetData copies the picture, prize, description and title from the
 * data record, while the time left is read from the challenges service under ChallengeId.
 * Construct therefore has to come before SetData, or the timer text is blanked. A press on either
 * button runs the one close delegate, which pops the popup; OnFocus and OnBlur attach and detach
 * it as a pair.
 */
using System.Globalization;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.Challenges;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>The new-challenge popup: picture, title, description, grand prize and time left; both buttons close it.</summary>
public sealed class ChallengesStartPopupScreen : ScreenPopUp, IScreenData<ChallengesStartPopupData>
{
    /// <summary>
    /// Kept in a field so that OnBlur hands Unsubscribe the same delegate instance that OnFocus
    /// subscribed; a fresh lambda would not match it.
    /// </summary>
    private readonly Action _onClose;
    private ChallengesService? _service;

    /// <summary>Creates the popup.</summary>
    public ChallengesStartPopupScreen() => _onClose = () => Navigation.Pop();

    /// <summary>The sequence whose time it shows.</summary>
    public string ChallengeId { get; set; } = ChallengesId.CHALLENGES_EVENT;

    /// <summary>The challenge's time left.</summary>
    public TimerView? TimerView { get; set; }

    /// <summary>"Let's go".</summary>
    public ButtonExtra? ButtonSuccess { get; set; }

    /// <summary>Closes.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>The challenge's picture.</summary>
    public Image? ChallengePreviewImage { get; set; }

    /// <summary>The grand prize's amount.</summary>
    public Label? SuperPrizeValueText { get; set; }

    /// <summary>The description.</summary>
    public Label? DescriptionText { get; set; }

    /// <summary>The title.</summary>
    public Label? TitleText { get; set; }

    /// <summary>Receives the challenges.</summary>
    public void Construct(ChallengesService service) => _service = service;

    /// <inheritdoc />
    public void SetData(ChallengesStartPopupData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A null picture leaves whatever sprite the image already has.
        if (ChallengePreviewImage is not null && data.PreviewSprite is not null)
        {
            ChallengePreviewImage.Sprite = data.PreviewSprite;
        }

        SetText(SuperPrizeValueText, data.SuperPrizeValue.ToString(CultureInfo.InvariantCulture));
        SetText(DescriptionText, data.ChallengeDescription);
        SetText(TitleText, data.ChallengeTitle);
        // With no service or no running challenge there is no time to count, so the text is
        // emptied and SetTime is not called.
        if (_service?.CurrentChallengeConfig(ChallengeId) is not null)
        {
            TimerView?.SetTime(_service.CurrentChallengeRemainingTime(ChallengeId));
        }
        else
        {
            TimerView?.SetText(string.Empty);
        }
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonSuccess?.Subscribe(_onClose);
        ButtonClose?.Subscribe(_onClose);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonSuccess?.Unsubscribe(_onClose);
        ButtonClose?.Unsubscribe(_onClose);
    }

    /// <summary>
    /// Skips a missing label, so a layout may leave out any of the three texts.
    /// </summary>
    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
