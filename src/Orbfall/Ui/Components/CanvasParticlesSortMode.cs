namespace Orbfall.Ui.Components;

/// <summary>The order a canvas particle graphic draws its particles in (later ones cover earlier ones).</summary>
public enum CanvasParticlesSortMode
{
    /// <summary>The particle system's own order.</summary>
    None = 0,

    /// <summary>The oldest particles are drawn last, over the younger ones.</summary>
    OldestInFront = 1,

    /// <summary>The youngest particles are drawn last, over the older ones.</summary>
    YoungestInFront = 2,
}
