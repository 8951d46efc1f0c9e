using Microsoft.Xna.Framework;

namespace Orbfall.Gameplay.Board.Collectors;

/// <summary>The look of a collector's counter for one counted kind.</summary>
public sealed class BallLockViewData
{
    /// <summary>Sprite key of the counter's body.</summary>
    public string Main { get; set; } = "lock_collector";

    /// <summary>Sprite key of the counter's second sprite.</summary>
    public string Appendage { get; set; } = "lock_collector_shackle";

    /// <summary>Colour of the body (the body sprite is drawn white so it takes the kind's colour).</summary>
    public Color MainColor { get; set; } = Color.White;

    /// <summary>Colour of the counter text.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Template key of the particle effect placed on the counter; none when empty.</summary>
    public string? ParticleSystem { get; set; }
}
