/*
 * Gives its controller a button to subscribe to, dropping all listeners on destruction.
 */
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.DevConsole;

/// <summary>A console button.</summary>
public sealed class ElementButtonView : ElementBaseView
{
    /// <summary>The button.</summary>
    public ButtonExtra? Button { get; set; }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        // Runs after the DestroyEvent handlers.
        Button?.UnsubscribeAll();
    }
}
