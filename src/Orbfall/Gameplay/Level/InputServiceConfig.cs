namespace Orbfall.Gameplay.Level;

/// <summary>Tuning of board taps.</summary>
public sealed class InputServiceConfig
{
    /// <summary>Radius in world units of the circle searched around the release point.</summary>
    public float TouchRadius { get; set; } = 0.1f;

    /// <summary>Physics layers of the colliders a tap can hit.</summary>
    public int Mask { get; set; }
}
