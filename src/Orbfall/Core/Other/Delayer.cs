namespace Orbfall.Core.Other;

/// <summary>
/// A countdown that its owner advances by hand with the frame's duration, with a normalised progress
/// and an end event raised once per countdown, on the frame in which the remaining time reaches zero.
/// </summary>
public sealed class Delayer
{
    private float _delay;
    private float _delayTime;

    /// <summary>Raised when a countdown ends.</summary>
    public event Action? OnDelayEnd;

    /// <summary>The time still to run, in seconds.</summary>
    public float Value => _delayTime;

    /// <summary>0 at the start of a countdown, 1 at its end; 0 when no countdown was set.</summary>
    public float Normalized => _delay == 0f ? 0f : 1f - (_delayTime / _delay);

    /// <summary>Whether no time is left to run (so also for a new or reset delayer).</summary>
    public bool IsEndDelay => _delayTime <= 0f;

    /// <summary>Starts a countdown of delay seconds; one of zero or less ends at once.</summary>
    public void SetDelay(float delay)
    {
        _delay = delay;
        _delayTime = delay;
        if (delay <= 0f)
        {
            OnDelayEnd?.Invoke();
        }
    }

    /// <summary>Lengthens the countdown (or starts one from idle); raises nothing.</summary>
    public void AddDelay(float delay)
    {
        _delay += delay;
        _delayTime += delay;
    }

    /// <summary>Back to idle without an event.</summary>
    public void Reset()
    {
        _delay = 0f;
        _delayTime = 0f;
    }

    /// <summary>Runs the countdown down by deltaTime; an ended or never started one stays silent.</summary>
    public void Update(float deltaTime)
    {
        if (_delayTime <= 0f)
        {
            return;
        }

        _delayTime -= deltaTime;
        if (_delayTime <= 0f)
        {
            _delayTime = 0f;
            OnDelayEnd?.Invoke();
        }
    }
}
