namespace Orbfall.Engine.Ui.Input;

/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when the dragged pointer is released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
