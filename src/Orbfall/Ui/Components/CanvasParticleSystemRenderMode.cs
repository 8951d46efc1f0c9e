namespace Orbfall.Ui.Components;

/// <summary>How a canvas particle graphic turns each particle into a quad.</summary>
public enum CanvasParticleSystemRenderMode
{
    /// <summary>A square turned by the particle's own rotation.</summary>
    Billboard = 0,

    /// <summary>Laid along the particle's flight and stretched by its speed.</summary>
    StretchedBillboard = 1,
}
