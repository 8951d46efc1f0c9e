using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;

namespace Orbfall.Gameplay.Board.Locks;

/// <summary>
/// A lock a key opens: the first key that enters its trigger flies to the key point, turns to the
/// lock's angle plus the relative rotation and bursts there; then the lock opens. Later keys pass by.
/// </summary>
public sealed class KeyLock : Lock, ITriggerHandler
{
    /// <summary>Played when the key has arrived.</summary>
    public ParticleSystem? Particle { get; set; }

    /// <summary>Where the key flies to; the lock's own object when unset.</summary>
    public SceneObject? TargetKeyPoint { get; set; }

    /// <summary>Seconds the key flies.</summary>
    public float MoveKeyDuration { get; set; } = 0.4f;

    /// <summary>Easing of the flight (position and rotation); none: linear.</summary>
    public AnimationCurve? MoveCurve { get; set; }

    /// <summary>Added to the lock's own rotation (Euler degrees) to give the key's final rotation.</summary>
    public Vector3 KeyRelativeRotation { get; set; } = new(0f, 0f, -90f);

    /// <summary>Whether the lock still waits for a key.</summary>
    public bool IsActiveLock { get; set; } = true;

    /// <summary>The key's final rotation for this lock: the lock's world angles, each in 0..360, plus the relative rotation.</summary>
    public Vector3 KeyTargetRotation()
    {
        var angles = Transform.EulerAngles;
        return new Vector3(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z)) + KeyRelativeRotation;
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (!IsActiveLock || other.GetComponent<Key>() is not { IsLive: true } key)
        {
            return;
        }

        IsActiveLock = false;
        TakeKey(key).Forget();
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }

    private async Task TakeKey(Key key)
    {
        var target = (TargetKeyPoint ?? SceneObject).Transform.Position;
        await key.MoveTo(target, KeyTargetRotation(), MoveKeyDuration, MoveCurve);
        if (IsDestroyed)
        {
            return;
        }

        Particle?.Play(true);
        OpenLock();
    }
}
