using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Debug.Scenes.Home;

/// <summary>
/// The home scene's stand-in for a level until the level controller and the game master land: it
/// names the level and ends it with a win or a loss; its settings button opens the settings popup in
/// gameplay mode, from which the level can be quit.
/// </summary>
public sealed class StandInLevelScreen : ScreenTween
{
    private readonly Action _onWin;
    private readonly Action _onLose;
    private readonly Action _onSettings;

    /// <summary>Creates the screen.</summary>
    public StandInLevelScreen()
    {
        _onWin = () => Finished?.Invoke(true);
        _onLose = () => Finished?.Invoke(false);
        _onSettings = () => Navigation.Push<SettingsScreen, SettingsScreenData>(new SettingsScreenData(true));
    }

    /// <summary>Raised with true for a win and false for a loss.</summary>
    public event Action<bool>? Finished;

    /// <summary>The level's title.</summary>
    public Label? TitleText { get; set; }

    /// <summary>Wins the level.</summary>
    public ButtonExtra? WinButton { get; set; }

    /// <summary>Loses the level.</summary>
    public ButtonExtra? LoseButton { get; set; }

    /// <summary>Opens the settings popup.</summary>
    public ButtonExtra? SettingsButton { get; set; }

    /// <summary>Writes the level number (as the player sees it).</summary>
    public void SetLevel(int shownNumber)
    {
        if (TitleText is { } title)
        {
            title.Text = "Level " + shownNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        WinButton?.Subscribe(_onWin);
        LoseButton?.Subscribe(_onLose);
        SettingsButton?.Subscribe(_onSettings);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        WinButton?.Unsubscribe(_onWin);
        LoseButton?.Unsubscribe(_onLose);
        SettingsButton?.Unsubscribe(_onSettings);
        base.OnBlur();
    }
}
