using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Screens.Payments;

/// <summary>Turns its object steadily in real time, so a spinner keeps turning while the game is paused for a payment.</summary>
public sealed class SpinnerRotation : Component
{
    private IFrameTime? _time;

    /// <summary>Degrees per second, clockwise.</summary>
    public float DegreesPerSecond { get; set; } = 270f;

    /// <summary>Receives the frame time.</summary>
    public void Construct(IFrameTime time) => _time = time;

    /// <inheritdoc />
    protected override void Update()
    {
        Transform.LocalRotation = (Transform.LocalRotation - (DegreesPerSecond * (_time?.UnscaledDeltaTime ?? 0f))) % 360f;
    }
}
