namespace Orbfall.Engine.Ui.Text;

/// <summary>One laid-out line: where it starts in the plain text, how long it is and how wide.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
