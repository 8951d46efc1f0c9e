using Microsoft.Xna.Framework;
using Orbfall.Engine.Particles;
using Orbfall.Core.Pools;

namespace Orbfall.Gameplay.Board.Effects;

/// <summary>A pooled particle effect: shown on demand, and back in its pool once every listed system has stopped.</summary>
public class ParticleView : PoolableBehaviour
{
    private readonly List<StopParticleHandler> _stopParticleHandlers = new();
    private Vector3 _defaultScale;
    private int _counter;

    /// <summary>The system that <see cref="Show"/> plays and <see cref="Hide"/> stops, with its children.</summary>
    public ParticleSystem? MainParticleSystem { get; set; }

    /// <summary>Return to the pool when every handler has reported a stop.</summary>
    public bool IsAutoDespawn { get; set; } = true;

    /// <summary>Restore the creation-time scale when disabled.</summary>
    public bool IsResetScale { get; set; } = true;

    /// <summary>The handlers that must all report before the effect ends.</summary>
    public IReadOnlyList<StopParticleHandler> StopParticleHandlers => _stopParticleHandlers;

    /// <summary>Plays the main system and its children.</summary>
    public virtual void Show() => MainParticleSystem?.Play(true);

    /// <summary>
    /// Whether the effect is out of its pool: handed out (even under a parent that was just switched
    /// off), or never pooled and still on the board.
    /// </summary>
    public bool IsOut => MemoryPool is not null || (SceneObject.ActiveInHierarchy && !SceneObject.IsPendingDestroy);

    /// <summary>Stops emitting and returns the effect to its pool at once, exactly once; nothing when it is not out.</summary>
    public virtual void Hide()
    {
        if (!IsOut)
        {
            return;
        }

        // Stopping with a clear ends the effect at once, and an effect that ended returns itself.
        MainParticleSystem?.Stop(true, clear: true);
        if (IsOut)
        {
            Despawn();
        }
    }

    /// <summary>Lists every particle system below the main one as a handler that must stop.</summary>
    public void FillHandlers()
    {
        MainParticleSystem ??= GetComponentInChildren<ParticleSystem>(includeInactive: true);
        foreach (var handler in _stopParticleHandlers)
        {
            handler.StopParticleEvent -= OnParticleStopped;
        }

        _stopParticleHandlers.Clear();
        if (MainParticleSystem is null)
        {
            return;
        }

        var systems = new List<ParticleSystem>();
        // Read while the effect wakes, before its children count as active in the hierarchy: a
        // system counts when its own object is switched on.
        MainParticleSystem.SceneObject.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
        {
            if (system.IsSubEmitter || !system.SceneObject.ActiveSelf)
            {
                continue;
            }

            var handler = system.GetComponent<StopParticleHandler>() ?? system.SceneObject.AddComponent<StopParticleHandler>();
            if (!_stopParticleHandlers.Contains(handler))
            {
                _stopParticleHandlers.Add(handler);
                handler.StopParticleEvent += OnParticleStopped;
            }
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        FillHandlers();
        _defaultScale = Transform.LocalScale;
    }

    /// <inheritdoc />
    protected override void OnEnable() => _counter = 0;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (IsResetScale)
        {
            Transform.LocalScale = _defaultScale;
        }
    }

    private void OnParticleStopped()
    {
        if (_stopParticleHandlers.Count != _counter + 1)
        {
            _counter++;
            return;
        }

        if (IsAutoDespawn && SceneObject.ActiveInHierarchy)
        {
            Despawn();
        }
    }
}
