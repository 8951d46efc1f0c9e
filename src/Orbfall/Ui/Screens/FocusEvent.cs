namespace Orbfall.Ui.Screens;

/// <summary>Published on a composite screen's bus by its focus hook.</summary>
public sealed class FocusEvent
{
}
