namespace Orbfall.Engine.Ui.Input;

/// <summary>Receives the release of a press that went down on it, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer is released, before any click.</summary>
    void OnPointerUp(PointerEventData eventData);
}
