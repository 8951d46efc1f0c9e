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
/// A key still hanging on its chain inside the trigger waits there: the lock takes it on the first
/// physics step after its chain is cut, so a level can hang the key right in the lock's mouth.
/// </summary>
public sealed class KeyLock : Lock, ITriggerHandler
{
    private readonly List<Key> _hanging = new();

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

        if (key.IsConnectedToChain)
        {
            if (!_hanging.Contains(key))
            {
                _hanging.Add(key);
            }

            return;
        }

        IsActiveLock = false;
        TakeKey(key).Forget();
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Key>() is { } key)
        {
            _hanging.Remove(key);
        }
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        for (var i = _hanging.Count - 1; i >= 0 && IsActiveLock; i--)
        {
            var key = _hanging[i];
            if (!key.IsLive)
            {
                _hanging.RemoveAt(i);
            }
            else if (!key.IsConnectedToChain)
            {
                _hanging.Clear();
                IsActiveLock = false;
                TakeKey(key).Forget();
            }
        }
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
