/*
 * Turns lifecycle callbacks into "Name.Callback" strings, so a test can compare their order across
 * objects with one list assertion.
 */
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Tests.Scenes;

/// <summary>Writes each lifecycle callback it receives to a shared journal.</summary>
public sealed class LifecycleRecorder : Component
{
    /// <summary>
    /// Set it in the object initializer: AddComponent can run Awake at once, and that entry would
    /// otherwise land in the private default list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public Action<LifecycleRecorder>? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add($"{Name}.Awake");

    protected override void OnEnable() => Journal.Add($"{Name}.OnEnable");

    protected override void Start() => Journal.Add($"{Name}.Start");

    protected override void Update()
    {
        Journal.Add($"{Name}.Update");
        // Runs after the journal entry, so an update whose hook throws is still recorded.
        OnUpdate?.Invoke(this);
    }

    protected override void FixedUpdate() => Journal.Add($"{Name}.FixedUpdate");

    protected override void LateUpdate() => Journal.Add($"{Name}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Name}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
}
