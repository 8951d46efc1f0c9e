using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Physics;

/// <summary>
/// Owns the physics of a run: the layer table, one <see cref="PhysicsService"/> per scene (made when
/// the scene first needs one), the fixed-step hooks that step them and deliver their callbacks, and
/// the collider debug view.
/// </summary>
public sealed class PhysicsRuntime
{
    private readonly List<PhysicsService> _services = new();
    private readonly SceneManager _scenes;
    private readonly IFrameTime _time;
    private readonly IEngineLog _log;
    private readonly FrameStats? _stats;
    private SceneObject? _debugObject;

    /// <summary>Creates the runtime and hooks it into the scenes and the frame loop; <paramref name="stats"/> receives each step's time.</summary>
    public PhysicsRuntime(SceneManager scenes, FrameLoop loop, IEngineLog log, PhysicsLayersConfig layers, FrameStats? stats = null)
    {
        _scenes = scenes;
        _stats = stats;
        _time = loop.Time;
        _log = log;
        Layers = layers;
        scenes.RegisterExtension(Create);
        scenes.SceneUnloaded += scene => _services.RemoveAll(s => s.Scene == scene);
        loop.Add(FramePhase.PhysicsStep, StepAll);
        loop.Add(FramePhase.PhysicsCallbacks, DeliverAll);
    }

    /// <summary>Layer names and the collision matrix shared by every scene.</summary>
    public PhysicsLayersConfig Layers { get; }

    /// <summary>The worlds of the loaded scenes, in the order they were made.</summary>
    public IReadOnlyList<PhysicsService> Services => _services;

    /// <summary>Whether collider outlines are drawn over the scenes.</summary>
    public bool DebugDraw
    {
        get => _debugObject is { ActiveSelf: true, IsDestroyed: false };
        set
        {
            if (value && (_debugObject is null || _debugObject.IsDestroyed))
            {
                _debugObject = _scenes.Persistent.CreateObject("PhysicsDebug");
                _debugObject.AddComponent(new PhysicsDebugRenderer(this));
            }

            _debugObject?.SetActive(value);
        }
    }

    /// <summary>The world of a scene, made on first use.</summary>
    public PhysicsService For(Scene scene) => scene.GetExtension<PhysicsService>()!;

    private PhysicsService Create(Scene scene)
    {
        var service = new PhysicsService(scene, Layers, _log);
        _services.Add(service);
        return service;
    }

    private void StepAll()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var dt = _time.FixedDeltaTime;
        for (var i = 0; i < _services.Count; i++)
        {
            _services[i].Step(dt);
        }

        _stats?.AddPhysicsStep(start);
    }

    private void DeliverAll()
    {
        for (var i = 0; i < _services.Count; i++)
        {
            _services[i].DeliverCallbacks();
        }
    }
}
