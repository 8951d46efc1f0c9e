namespace Orbfall.Engine.Ui.Input;

/// <summary>Receives the mouse wheel over it (the nearest one up from the pointer's target).</summary>
public interface IScrollHandler
{
    /// <summary>Called with <see cref="PointerEventData.Scroll"/> set to the notches turned this frame.</summary>
    void OnScroll(PointerEventData eventData);
}
