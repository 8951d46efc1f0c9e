using System.Globalization;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Level.Boosters;

/// <summary>
/// One booster button: its icon with the uses left (at most "99"), a plus sign when none are left,
/// an endless sign on the booster's unlock level (where it is free), a lock with the unlock level
/// while it is not open, and an active look while armed. A click raises <see cref="ClickBoosterEvent"/>.
/// </summary>
public sealed class InGameBoosterView : Component
{
    private readonly Action _onClick;
    private bool _isEmptyCounter;

    /// <summary>Creates the view.</summary>
    public InGameBoosterView() => _onClick = () => ClickBoosterEvent?.Invoke(this);

    /// <summary>Raised on every click of the button.</summary>
    public event Action<InGameBoosterView>? ClickBoosterEvent;

    /// <summary>The button.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The booster's icon.</summary>
    public Image? Icon { get; set; }

    /// <summary>The plus sign (no uses left).</summary>
    public SceneObject? Plus { get; set; }

    /// <summary>Holder of the count.</summary>
    public SceneObject? Counter { get; set; }

    /// <summary>The count of uses.</summary>
    public Label? CountText { get; set; }

    /// <summary>The endless sign.</summary>
    public SceneObject? EndlessSign { get; set; }

    /// <summary>Shown only while the booster is armed.</summary>
    public List<SceneObject> ActivateObjects { get; } = new();

    /// <summary>The lock shown until the booster opens.</summary>
    public SceneObject? Lock { get; set; }

    /// <summary>The unlock level on the lock.</summary>
    public Label? UnlockLevelText { get; set; }

    /// <summary>Format of the unlock level text.</summary>
    public string LevelTextTemplate { get; set; } = "Lvl. {0}";

    /// <summary>The booster's identifier.</summary>
    public string BoosterIdentifier { get; private set; } = string.Empty;

    /// <summary>The offer that sells more of the booster.</summary>
    public string GetMoreOfferId { get; private set; } = string.Empty;

    /// <summary>Whether the booster is open on the current level.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Whether the button shows the endless sign.</summary>
    public bool IsEndless { get; private set; }

    /// <summary>Stores the identifiers and sets the icon.</summary>
    public void Setup(Sprite? icon, string boosterIdentifier, string getMoreOfferId)
    {
        BoosterIdentifier = boosterIdentifier;
        GetMoreOfferId = getMoreOfferId;
        if (GetComponent<RewardDestination>() is { } destination)
        {
            // Granted uses of this booster fly to this button.
            destination.BoosterId = boosterIdentifier;
        }

        if (Icon is not null)
        {
            Icon.Sprite = icon;
        }
    }

    /// <summary>Shows the button open (icon and count) or locked with the level that opens it.</summary>
    public void SetAvailable(bool isAvailable, int unlockLevel)
    {
        IsAvailable = isAvailable;
        IsEndless = false;
        Lock?.SetActive(!isAvailable);
        Plus?.SetActive(isAvailable);
        Counter?.SetActive(isAvailable);
        Icon?.SceneObject.SetActive(isAvailable);
        if (UnlockLevelText is not null)
        {
            UnlockLevelText.Text = string.Format(CultureInfo.InvariantCulture, LevelTextTemplate, unlockLevel);
        }
    }

    /// <summary>Shows a count of uses (above 99 as "99").</summary>
    public void SetAmount(int count)
    {
        _isEmptyCounter = count == 0;
        UpdateCountView();
        if (CountText is not null)
        {
            CountText.Text = Math.Clamp(count, 0, 99).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the endless sign in place of the count.</summary>
    public void SetEndlessView()
    {
        IsEndless = true;
        EndlessSign?.SetActive(true);
        Plus?.SetActive(false);
        Counter?.SetActive(false);
    }

    /// <summary>Switches the button's own interactable flag.</summary>
    public void SetInteractionButton(bool isInteractable) => Button?.SetSelfInteractable(isInteractable);

    /// <summary>The armed look: counts and signs hidden, the active objects shown.</summary>
    public void Activate()
    {
        Plus?.SetActive(false);
        Counter?.SetActive(false);
        EndlessSign?.SetActive(false);
        foreach (var item in ActivateObjects)
        {
            item.SetActive(true);
        }
    }

    /// <summary>The idle look: the button shown with its count, the active objects hidden.</summary>
    public void Active()
    {
        SceneObject.SetActive(true);
        UpdateCountView();
        foreach (var item in ActivateObjects)
        {
            item.SetActive(false);
        }
    }

    /// <summary>Hides the button.</summary>
    public void Inactive() => SceneObject.SetActive(false);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Button?.Subscribe(_onClick);
        EndlessSign?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Button?.Unsubscribe(_onClick);

    private void UpdateCountView()
    {
        if (!IsAvailable)
        {
            return;
        }

        if (IsEndless)
        {
            SetEndlessView();
        }
        else
        {
            Plus?.SetActive(_isEmptyCounter);
            Counter?.SetActive(!_isEmptyCounter);
        }
    }
}
