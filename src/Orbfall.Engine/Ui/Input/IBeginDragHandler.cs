namespace Orbfall.Engine.Ui.Input;

/// <summary>Receives the start of a drag that began on it.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called once the pointer moved far enough while pressed.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
