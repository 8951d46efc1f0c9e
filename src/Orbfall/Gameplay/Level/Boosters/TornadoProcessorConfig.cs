using Orbfall.Engine.Tweens;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>How long the tornado's moves take, their easing, and the whirl effect.</summary>
public sealed class TornadoProcessorConfig : BaseProcessorConfig
{
    /// <summary>Seconds of every ball's move, and how long the whirl shows.</summary>
    public float MoveDuration { get; set; } = 1f;

    /// <summary>Easing of the moves.</summary>
    public Ease MoveCurve { get; set; } = Ease.InOutCubic;

    /// <summary>The whirl effect.</summary>
    public string? ParticleTemplate { get; set; }
}
