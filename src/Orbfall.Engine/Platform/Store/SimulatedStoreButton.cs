using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Input;

namespace Orbfall.Engine.Platform.Store;

/// <summary>A button of the simulated purchase dialog.</summary>
public sealed class SimulatedStoreButton : Component, IPointerClickHandler
{
    /// <summary>Raised when the button is clicked.</summary>
    public event Action? Clicked;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Acts as if the player clicked it.</summary>
    public void Click() => Clicked?.Invoke();
}
