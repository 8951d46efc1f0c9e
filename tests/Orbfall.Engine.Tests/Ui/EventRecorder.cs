/*
 * Records the pointer events that reach its object as lines of text, so that tests can compare
 * which objects were hit and in what sequence.
 */
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Input;

namespace Orbfall.Engine.Tests.Ui;

/// <summary>Writes every pointer event it receives into a shared journal as "name:event".</summary>
internal sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Give several recorders the same list to see the order of events across objects; otherwise
    /// each keeps its own.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{Name}:down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{Name}:up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{Name}:click");

    public void OnPointerEnter(PointerEventData eventData) => Journal.Add($"{Name}:enter");

    public void OnPointerExit(PointerEventData eventData) => Journal.Add($"{Name}:exit");
}
