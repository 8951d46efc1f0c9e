using Orbfall.Engine.Scenes;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>Stands in for the settings popup until it is built: in a level it shows the quit-level button (which only closes it here).</summary>
public sealed class StandInSettingsScreen : StandInPopup, IScreenData<SettingsScreenData>
{
    /// <summary>Whether this showing is in a level that may be quit.</summary>
    public bool IsGamePlayMode { get; private set; }

    /// <summary>The quit-level button's object.</summary>
    public SceneObject? QuitButton { get; set; }

    /// <inheritdoc />
    public void SetData(SettingsScreenData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        IsGamePlayMode = data.IsGamePlayMode;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        QuitButton?.SetActive(IsGamePlayMode);
        base.OnShow();
    }
}
