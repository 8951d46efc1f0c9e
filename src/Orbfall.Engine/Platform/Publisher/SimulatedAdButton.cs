using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Input;

namespace Orbfall.Engine.Platform.Publisher;

/// <summary>A button of the simulated advertisement overlay.</summary>
public sealed class SimulatedAdButton : Component, IPointerClickHandler
{
    /// <summary>Raised when the button is clicked.</summary>
    public event Action? Clicked;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Acts as if the player clicked it.</summary>
    public void Click() => Clicked?.Invoke();
}
