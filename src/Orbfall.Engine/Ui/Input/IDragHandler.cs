namespace Orbfall.Engine.Ui.Input;

/// <summary>Receives each pointer move of a drag.</summary>
public interface IDragHandler
{
    /// <summary>Called every frame the dragged pointer moved.</summary>
    void OnDrag(PointerEventData eventData);
}
