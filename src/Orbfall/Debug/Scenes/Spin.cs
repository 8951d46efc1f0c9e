using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Debug.Scenes;

/// <summary>Turns its object at a steady rate (start-up scene decoration).</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees per second.</summary>
    public float DegreesPerSecond { get; set; } = 45f;

    /// <summary>The frame time to read.</summary>
    public IFrameTime? Time { get; set; }

    /// <summary>Receives the frame time from the scene's container.</summary>
    public void Construct(IFrameTime time) => Time = time;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Time is not null)
        {
            Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
        }
    }
}
