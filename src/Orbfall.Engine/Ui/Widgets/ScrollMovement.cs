namespace Orbfall.Engine.Ui.Widgets;

/// <summary>What a scroll view does when content is pulled past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>Content may be pulled past the edge, resisting more the further it goes, and springs back.</summary>
    Elastic,

    /// <summary>Content stops at the edge.</summary>
    Clamped,

    /// <summary>No edges.</summary>
    Unrestricted,
}
