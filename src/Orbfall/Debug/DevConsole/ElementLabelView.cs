namespace Orbfall.Debug.DevConsole;

/// <summary>A console text line.</summary>
public sealed class ElementLabelView : ElementBaseView
{
}
