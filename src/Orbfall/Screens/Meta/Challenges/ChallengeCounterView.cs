using System.Globalization;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.Challenges;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>
/// One sequence's count of items on a level screen: shown with the item's icon when the level runs
/// that challenge, hidden otherwise. It reads the count each time it is enabled, not while it stays on.
/// </summary>
public sealed class ChallengeCounterView : Component
{
    private LevelChallengesService? _levelChallenges;
    private string? _format;

    /// <summary>The sequence whose count it shows.</summary>
    public string ChallengeId { get; set; } = ChallengesId.CHALLENGES_EVENT;

    /// <summary>What is shown or hidden with the counter.</summary>
    public SceneObject? Context { get; set; }

    /// <summary>The item's icon.</summary>
    public Image? Icon { get; set; }

    /// <summary>The count; the text it holds in the layout is the format, {0} taking the count.</summary>
    public Label? Counter { get; set; }

    /// <summary>Receives the level challenges.</summary>
    public void Construct(LevelChallengesService levelChallenges) => _levelChallenges = levelChallenges;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _format ??= Counter?.Text is { Length: > 0 } text ? text : "{0}";
        var challenge = _levelChallenges?.Find(ChallengeId);
        Context?.SetActive(challenge is not null);
        if (challenge is null)
        {
            return;
        }

        if (Icon is not null && challenge.Data.UiIcon is { } icon)
        {
            Icon.Sprite = icon;
        }

        if (Counter is not null)
        {
            Counter.Text = string.Format(CultureInfo.InvariantCulture, _format, challenge.Collected);
        }
    }
}
