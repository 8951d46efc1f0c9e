using Orbfall.Engine.Ui;

namespace Orbfall.Tests.Screens.Layout;

/// <summary>
/// One graphic as the player sees it: its drawn box in canvas space clipped by masks and the screen
/// (<see cref="Box"/>), and, inside a scroll view, the box it has once scrolled into view
/// (<see cref="Full"/>, with the view as its <see cref="Scope"/>); its path under the screen.
/// </summary>
internal sealed record LayoutElement(Graphic Graphic, Rectangle2 Box, Rectangle2 Full, object? Scope, string Path, int Order)
{
    public override string ToString() => $"{Path} [{Graphic.GetType().Name}{(Graphic is Orbfall.Engine.Ui.Text.Label label ? $" \"{label.Text.Replace("\n", " ", StringComparison.Ordinal)}\"" : string.Empty)}] at {LayoutInspector.Describe(Full)}";
}
