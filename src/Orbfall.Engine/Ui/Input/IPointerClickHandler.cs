namespace Orbfall.Engine.Ui.Input;

/// <summary>Receives a press released over the same handler it went down on.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called after the pointer-up of a click.</summary>
    void OnPointerClick(PointerEventData eventData);
}
