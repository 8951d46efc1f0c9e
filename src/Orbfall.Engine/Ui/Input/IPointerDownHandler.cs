namespace Orbfall.Engine.Ui.Input;

/// <summary>Receives the pointer going down on it (or on a child without a handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the pointer goes down.</summary>
    void OnPointerDown(PointerEventData eventData);
}
