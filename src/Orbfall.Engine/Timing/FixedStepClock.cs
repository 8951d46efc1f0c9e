namespace Orbfall.Engine.Timing;

/// <summary>The accumulator that turns elapsed scaled time into whole physics steps.</summary>
public sealed class FixedStepClock
{
    /// <summary>Most fixed steps run in one frame; time beyond that is dropped so a slow frame
    /// cannot make the next one slower still.</summary>
    public const int MaxStepsPerFrame = 5;

    private readonly double _step;
    private double _accumulator;

    /// <summary>Creates an accumulator for a step length in seconds.</summary>
    public FixedStepClock(double step) => _step = step;

    /// <summary>Time carried over to the next frame.</summary>
    public double Accumulated => _accumulator;

    /// <summary>Adds a frame's scaled time and returns how many steps to run now.</summary>
    public int Advance(double scaledDelta)
    {
        _accumulator += scaledDelta;
        var steps = 0;
        // The small tolerance keeps 1/60 s frames at exactly one step despite rounding.
        while (_accumulator + 1e-9 >= _step && steps < MaxStepsPerFrame)
        {
            _accumulator -= _step;
            steps++;
        }

        if (steps == MaxStepsPerFrame && _accumulator >= _step)
        {
            _accumulator = 0;
        }

        if (_accumulator < 0)
        {
            _accumulator = 0;
        }

        return steps;
    }
}
