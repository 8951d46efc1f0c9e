using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Tweens;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// Moves the game camera between the stages of a level and back home. Pans advance on the physics
/// step, like everything that moves the board; the camera's depth is never touched.
/// </summary>
public sealed class CameraFollow : Component
{
    private AsyncService? _async;
    private IFrameTime? _time;
    private Vector2 _defaultPosition;
    private int _panVersion;

    /// <summary>Where the camera stood when the game scene started.</summary>
    public Vector2 DefaultPosition => _defaultPosition;

    /// <summary>Receives the frame waits and the frame time.</summary>
    public void Construct(AsyncService async, IFrameTime time)
    {
        _async = async;
        _time = time;
    }

    /// <summary>Puts the camera at a point at once (a running pan stops).</summary>
    public void ForceMove(Vector2 position)
    {
        _panVersion++;
        SetPosition(position);
    }

    /// <summary>Moves the camera to a point over a duration, eased by the curve (linear without one); completes on arrival.</summary>
    public async Task MoveTo(Vector2 position, float duration, AnimationCurve? curve, CancellationToken token = default)
    {
        var version = ++_panVersion;
        if (_async is null || _time is null || duration <= 0f)
        {
            SetPosition(position);
            return;
        }

        var start = Transform.Position2D;
        var startStep = _time.FixedStepCount;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            await _async.NextFixedStepPooled(token);

            // A newer pan or a forced move took the camera over; this one ends where it stands.
            if (version != _panVersion || IsDestroyed)
            {
                return;
            }

            // Counted in physics steps: a frame that ran two steps moves the camera two steps on.
            elapsed = (_time.FixedStepCount - startStep) * _time.FixedDeltaTime;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            var eased = curve?.Evaluate(t) ?? t;
            SetPosition(Vector2.Lerp(start, position, eased));
        }

        SetPosition(position);
    }

    /// <summary>Puts the camera back where it stood when the game scene started.</summary>
    public void ResetPosition() => ForceMove(_defaultPosition);

    /// <inheritdoc />
    protected override void Awake() => _defaultPosition = Transform.Position2D;

    private void SetPosition(Vector2 position)
    {
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(position, z);
    }
}
