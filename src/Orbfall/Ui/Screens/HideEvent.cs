namespace Orbfall.Ui.Screens;

/// <summary>Published on a composite screen's bus by its hide hook.</summary>
public sealed class HideEvent
{
}
