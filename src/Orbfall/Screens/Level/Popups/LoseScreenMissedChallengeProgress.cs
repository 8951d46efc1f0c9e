using System.Globalization;
using Orbfall.Engine.Ui.Text;
using Orbfall.Screens.Meta.Challenges;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// The revive offer that warns a challenge stage was nearly reached: it shows the running challenge's
/// bar drawn full, as giving up would lose it, and names the challenge's items in its text.
/// </summary>
public sealed class LoseScreenMissedChallengeProgress : LoseScreen
{
    /// <summary>The challenge's component shown on the popup.</summary>
    public ChallengesManager? ChallengesManager { get; set; }

    /// <summary>The component's bar.</summary>
    public ChallengesProgressView? ChallengesProgressView { get; set; }

    /// <summary>The text that names the challenge's items.</summary>
    public Label? TitleText { get; set; }

    /// <summary>The text's format; {0} takes the challenge's item name.</summary>
    public string TitleTextFormat { get; set; } = "{0}";

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ChallengesManager?.OnFocus();
        if (TitleText is not null)
        {
            TitleText.Text = string.Format(CultureInfo.InvariantCulture, TitleTextFormat, ChallengesManager?.GetChallengeConfig?.TokenKey ?? string.Empty);
        }

        ChallengesProgressView?.SetBarAsCompleted();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ChallengesManager?.OnBlur();
    }
}
