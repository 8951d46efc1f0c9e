namespace Orbfall.Tests.Screens.Layout;

/// <summary>A fault the layout walk found on a screen: a label whose text leaves its box, or two graphics of different widgets over one another.</summary>
internal sealed record LayoutFault(string Screen, string First, string Second, string What)
{
    public override string ToString() => Second.Length == 0 ? $"{Screen}: {First}: {What}" : $"{Screen}: {First} and {Second}: {What}";
}
