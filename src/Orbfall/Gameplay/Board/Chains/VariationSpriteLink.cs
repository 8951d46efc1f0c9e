namespace Orbfall.Gameplay.Board.Chains;

/// <summary>One look of a chain's links: the sprite's key and the draw order it is drawn with.</summary>
public sealed class VariationSpriteLink
{
    /// <summary>The sprite's key in the catalogue.</summary>
    public string Sprite { get; set; } = string.Empty;

    /// <summary>The link's draw order (order in layer).</summary>
    public int Layer { get; set; }
}
