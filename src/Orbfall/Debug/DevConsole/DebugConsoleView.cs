using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.DevConsole;

/// <summary>The console's canvas: the open button, the main panel with its groups and buttons, and the password view.</summary>
public sealed class DebugConsoleView : Component
{
    /// <summary>The scene object's name once the view wakes.</summary>
    public const string ObjectName = "[Molvex] DebugConsole";

    /// <summary>Opens the main panel.</summary>
    public ButtonExtra? OpenBtn { get; set; }

    /// <summary>The main panel, shown and hidden as a whole.</summary>
    public SceneObject? MainRoot { get; set; }

    /// <summary>The parent of new groups.</summary>
    public SceneObject? MainContent { get; set; }

    /// <summary>The group of elements that name none.</summary>
    public Group? DefaultGroup { get; set; }

    /// <summary>Closes the main panel.</summary>
    public ButtonExtra? MainCloseBtn { get; set; }

    /// <summary>Shows the log viewer.</summary>
    public ButtonExtra? LogBtn { get; set; }

    /// <summary>Writes and shares the captured log.</summary>
    public ButtonExtra? ShareBtn { get; set; }

    /// <summary>Where the main panel tells what the last share wrote.</summary>
    public Label? ShareResult { get; set; }

    /// <summary>The password view.</summary>
    public SceneObject? AuthenticationParent { get; set; }

    /// <summary>The password field.</summary>
    public TextInputField? AuthenticationInput { get; set; }

    /// <summary>The message of a refused password.</summary>
    public Label? AuthenticationException { get; set; }

    /// <summary>Closes the password view.</summary>
    public ButtonExtra? AuthenticationCloseBtn { get; set; }

    /// <summary>Shows the password view with no message.</summary>
    public void OpenAuthentication()
    {
        AuthenticationParent?.SetActive(true);
        AuthenticationException?.SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Awake() => SceneObject.Name = ObjectName;
}
