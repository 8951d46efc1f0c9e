using System.Globalization;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.Challenges;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>
/// One sequence's count of items on a level screen: shown with the item's icon when the level runs
/// that challenge, hidden otherwise. The level screen comes up before the level's challenges are set
/// up, so while enabled it follows the level challenges: their set-up, each counted item and their
/// reset at the level's end.
/// </summary>
public sealed class ChallengeCounterView : Component
{
    private readonly Action _onChanged;
    private readonly Action<LevelChallenge> _onCounted;
    private LevelChallengesService? _levelChallenges;
    private bool _subscribed;
    private string? _format;

    /// <summary>Creates the view.</summary>
    public ChallengeCounterView()
    {
        _onChanged = Refresh;
        _onCounted = _ => Refresh();
    }

    /// <summary>The sequence whose count it shows.</summary>
    public string ChallengeId { get; set; } = ChallengesId.CHALLENGES_EVENT;

    /// <summary>What is shown or hidden with the counter.</summary>
    public SceneObject? Context { get; set; }

    /// <summary>The item's icon.</summary>
    public Image? Icon { get; set; }

    /// <summary>The count; the text it holds in the layout is the format, {0} taking the count.</summary>
    public Label? Counter { get; set; }

    /// <summary>Receives the level challenges; a scene without challenges keeps the counter hidden.</summary>
    public void Construct(LevelChallengesService? levelChallenges = null)
    {
        Unsubscribe();
        _levelChallenges = levelChallenges;
        if (IsActiveAndEnabled)
        {
            Subscribe();
            Refresh();
        }
    }

    /// <summary>Shows the level challenge's icon and count, or hides the counter when the level runs none for the sequence.</summary>
    public void Refresh()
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

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Subscribe();
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Unsubscribe();

    /// <inheritdoc />
    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        if (_subscribed || _levelChallenges is null)
        {
            return;
        }

        _levelChallenges.ChallengesChangedEvent += _onChanged;
        _levelChallenges.UpdateEvent += _onCounted;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed || _levelChallenges is null)
        {
            return;
        }

        _levelChallenges.ChallengesChangedEvent -= _onChanged;
        _levelChallenges.UpdateEvent -= _onCounted;
        _subscribed = false;
    }
}
