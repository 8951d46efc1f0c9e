namespace Orbfall.Ui.Screens;

/// <summary>Published on a composite screen's bus by its blur hook.</summary>
public sealed class BlurEvent
{
}
