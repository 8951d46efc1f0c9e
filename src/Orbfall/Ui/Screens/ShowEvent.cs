namespace Orbfall.Ui.Screens;

/// <summary>Published on a composite screen's bus by its show hook.</summary>
public sealed class ShowEvent
{
}
