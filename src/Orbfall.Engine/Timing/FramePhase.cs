namespace Orbfall.Engine.Timing;

/// <summary>The points of a frame at which services hook in, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Pointer and key input is sampled.</summary>
    Input,

    /// <summary>Tasks waiting for the next frame resume.</summary>
    ResumeTasks,

    /// <summary>Fixed-update callbacks of components (once per fixed step).</summary>
    FixedUpdate,

    /// <summary>The physics world steps (once per fixed step).</summary>
    PhysicsStep,

    /// <summary>Trigger and collision callbacks (once per fixed step).</summary>
    PhysicsCallbacks,

    /// <summary>Tasks waiting for the physics phase resume (once per fixed step).</summary>
    ResumePhysicsTasks,

    /// <summary>Update callbacks of components.</summary>
    Update,

    /// <summary>Frame-driven tweens advance.</summary>
    Tweens,

    /// <summary>Late-update callbacks of components.</summary>
    LateUpdate,

    /// <summary>Deferred creations and destructions are applied.</summary>
    EndOfFrame,
}
