namespace Orbfall.Ui.Screens;

/// <summary>Published on a composite screen's bus by its initialize hook.</summary>
public sealed class InitializeEvent
{
}
