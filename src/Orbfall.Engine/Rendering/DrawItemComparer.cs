namespace Orbfall.Engine.Rendering;

/// <summary>Sorting layer, then order in layer, then hierarchy position.</summary>
internal sealed class DrawItemComparer : IComparer<DrawItem>
{
    public int Compare(DrawItem a, DrawItem b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
        {
            return c;
        }

        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
