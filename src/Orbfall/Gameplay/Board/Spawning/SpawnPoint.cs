using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>
/// A seat of the spawn loop: a small trigger at which one queued piece at a time is placed and
/// launched. It is free when no piece placed here is still on its way in and nothing is inside.
/// </summary>
public sealed class SpawnPoint : Component, ITriggerHandler
{
    private int _countContacts;
    private bool _isReserved;

    /// <summary>How <see cref="PermissionActors"/> is read.</summary>
    public PermissionType PermissionType { get; set; }

    /// <summary>Kinds the permission names.</summary>
    public SpawnPointPermission PermissionActors { get; set; } = new();

    /// <summary>Whether <see cref="Limiter"/> applies.</summary>
    public bool IsUseLimiter { get; set; }

    /// <summary>Per kind, how many more pieces the seat may place.</summary>
    public SpawnPointLimiter Limiter { get; set; } = new();

    /// <summary>Whether placed pieces are launched.</summary>
    public bool IsUseForce { get; set; } = true;

    /// <summary>Range (min, max) of the launch speed factor.</summary>
    public Vector2 RangeForce { get; set; } = new(4f, 10f);

    /// <summary>Range (min, max) of the sideways scatter added to the launch direction.</summary>
    public Vector2 Scatter { get; set; } = new(-0.5f, 0.5f);

    /// <summary>Colliders inside the seat now.</summary>
    public int CountContacts => _countContacts;

    /// <summary>Whether a piece placed here has not yet entered the trigger.</summary>
    public bool IsReserved => _isReserved;

    /// <summary>The seat's world position.</summary>
    public Vector3 GetPosition() => Transform.Position;

    /// <summary>Free, permitted and within its limit; the limit is consulted (and counted) only for a free, permitted seat.</summary>
    public bool IsAllowed(ActorType actorType)
    {
        if (_isReserved || _countContacts > 0 || !IsHasPermission(actorType))
        {
            return false;
        }

        return IsNoneLimit(actorType);
    }

    /// <summary>Whether the permission lets the kind in.</summary>
    public bool IsHasPermission(ActorType actorType) => PermissionType switch
    {
        PermissionType.None => true,
        PermissionType.Allowed => PermissionActors.Contains(actorType),
        PermissionType.Forbidden => !PermissionActors.Contains(actorType),
        _ => throw new InvalidOperationException($"Spawn point \"{SceneObject.Name}\" has an unknown permission {(int)PermissionType}."),
    };

    /// <summary>Counts one placement of the kind down; false once the kind's allowance is used up.</summary>
    public bool IsNoneLimit(ActorType actorType)
    {
        if (!IsUseLimiter || !Limiter.TryGetValue(actorType, out var count))
        {
            return true;
        }

        Limiter[actorType] = count - 1;
        return count > 0;
    }

    /// <summary>Moves stored levels from the retired jar kind to the glowworm: permissions and limits (keeping the count).</summary>
    public void Migration(ref bool isDirty)
    {
        if (PermissionActors.Remove(ActorType.Jar))
        {
            PermissionActors.Add(ActorType.Glowworm);
            isDirty = true;
        }

        if (Limiter.TryGetValue(ActorType.Jar, out var count))
        {
            Limiter.Remove(ActorType.Jar);
            Limiter[ActorType.Glowworm] = count;
            isDirty = true;
        }
    }

    /// <summary>Marks the seat taken by a piece on its way in.</summary>
    public void Reserved() => _isReserved = true;

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        _isReserved = false;
        _countContacts++;
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other) => _countContacts = Math.Max(0, _countContacts - 1);
}
