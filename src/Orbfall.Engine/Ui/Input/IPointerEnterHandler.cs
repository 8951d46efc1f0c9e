namespace Orbfall.Engine.Ui.Input;

/// <summary>Hears the pointer arriving over it or a child.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called when the pointer enters.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
