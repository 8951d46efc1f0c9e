namespace Orbfall.Ui.Screens;

/// <summary>Published on a composite screen's bus by its destroy hook.</summary>
public sealed class DestroyEvent
{
}
