namespace Orbfall.Gameplay.Board.Chains;

/// <summary>The part of a chain between two neighbouring anchors: its links in order from the first anchor.</summary>
public sealed class ChainSegment
{
    /// <summary>Creates a segment with no links yet.</summary>
    public ChainSegment(ChainAnchor firstAnchor, ChainAnchor secondAnchor)
    {
        FirstAnchor = firstAnchor;
        SecondAnchor = secondAnchor;
    }

    /// <summary>The anchor the segment starts from.</summary>
    public ChainAnchor FirstAnchor { get; }

    /// <summary>The anchor the segment ends at (moved by the layout).</summary>
    public ChainAnchor SecondAnchor { get; }

    /// <summary>The spawned links, in order from the first anchor.</summary>
    public List<ChainLink> Links { get; } = new();

    /// <summary>The layout of the links, same order.</summary>
    public List<ChainLinkData> LinksData { get; } = new();
}
