namespace Orbfall.Engine.Ui.Input;

/// <summary>Hears the pointer leaving it and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called when the pointer leaves.</summary>
    void OnPointerExit(PointerEventData eventData);
}
