using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Screens.Level.Boosters;
using Orbfall.Screens.Level.Goals;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level;

/// <summary>
/// The level's heads-up display: the one full screen on the game stack while a level is played. It
/// holds no level logic; it gathers the level's display parts (goal row, booster panel, heart merge,
/// streak combos, the container for effects over the board, the settings button) and hands them
/// out. The level controller locks and unlocks it; the settings button works only while it has focus.
/// </summary>
public sealed class GameScreen : ScreenTween, INavigationBackListener
{
    private readonly Action _onSettings;

    /// <summary>Creates the screen.</summary>
    public GameScreen() => _onSettings = SettingsButtonClickHandler;

    /// <summary>The settings button.</summary>
    public ButtonExtra? ButtonSettings { get; set; }

    /// <summary>The heart merge view.</summary>
    public HeartMergeView? HeartMergeView { get; set; }

    /// <summary>The win-streak combo spawner.</summary>
    public WinStreakCombosView? WinStreakCombosView { get; set; }

    /// <summary>The booster panel.</summary>
    public InGameBoosterPanel? BoosterPanel { get; set; }

    /// <summary>Parent of the icons that fly over the board.</summary>
    public RectTransform? ScreenParticleContainer { get; set; }

    /// <summary>The level's goal row.</summary>
    public GoalCollectorGameView? GoalCollectorGameView { get; set; }

    /// <summary>True while a level tutorial forbids leaving the level.</summary>
    public bool IsBlockedQuitButton { get; set; }

    /// <summary>Locks or unlocks the whole screen (the canvas group's interactable flag).</summary>
    public void SetInteractable(bool isInteractable)
    {
        if (CanvasGroup is { } group)
        {
            group.Interactable = isInteractable;
        }
    }

    /// <summary>Shows the settings button.</summary>
    public void ShowSettingsButton() => ButtonSettings?.SceneObject.SetActive(true);

    /// <summary>Hides the settings button.</summary>
    public void HideSettingsButton() => ButtonSettings?.SceneObject.SetActive(false);

    /// <inheritdoc />
    public override void OnFocus()
    {
        ButtonSettings?.Subscribe(_onSettings);
        BoosterPanel?.OnFocus();
        base.OnFocus();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonSettings?.Unsubscribe(_onSettings);
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        base.OnHide();
        IsBlockedQuitButton = false;
    }

    /// <inheritdoc />
    protected override void OnEnable() => ShowSettingsButton();

    private void SettingsButtonClickHandler() => HudRoutes.PushSettings(Navigation, !IsBlockedQuitButton);

    /// <summary>The back key does nothing here: the level screen stays until its level ends.</summary>
    public bool BackHandler() => false;
}
