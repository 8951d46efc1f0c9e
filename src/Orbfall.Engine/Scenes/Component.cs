namespace Orbfall.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component first exists on an object that is active in
/// the hierarchy (at once if it is added to one; otherwise when the object is first activated);</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled on an active object;</item>
/// <item><see cref="Start"/>: once, before the component's first fixed update or update; a component
/// added or enabled during an update starts on the next frame;</item>
/// <item><see cref="FixedUpdate"/> (each physics step), <see cref="Update"/> and
/// <see cref="LateUpdate"/> (each frame) while active and enabled;</item>
/// <item><see cref="OnDisable"/>: each time it stops being active and enabled;</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which it or its object was
/// destroyed (only if it was awoken).</item>
/// </list>
/// <see cref="OnApplicationFocus"/> and <see cref="OnApplicationPause"/> reach every awoken component;
/// <see cref="OnTransformParentChanged"/> reaches the awoken components of an object given a new
/// parent and of its descendants.
/// An exception thrown by a callback is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is on (null until added).</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject?.Name ?? GetType().Name;

    /// <summary>Whether the component wants its callbacks; it runs only while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (SceneObject is not null && !IsDestroyed)
            {
                SceneObject.Runtime.OnEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnableCalled;

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Cancelled when the object is destroyed.</summary>
    public CancellationToken DestroyCancellationToken => SceneObject.DestroyCancellationToken;

    internal bool IsAwoken { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnableCalled { get; set; }

    /// <summary>Whether the runtime keeps this component in its list of active view roots (cameras and canvases: where drawing and pointer routing start), which are looked up every frame.</summary>
    internal virtual bool IsViewRoot => false;

    internal bool IsPendingStart { get; set; }

    internal bool IsPendingDestroy { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal bool IsUpdateSuspended { get; private set; }

    internal int FixedUpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    /// <summary>
    /// Takes this component's <see cref="Update"/> out of the frame's walk while it has nothing to do
    /// (an idle pooled effect on every ball), or puts it back at the end of the walk; the choice
    /// holds across disabling and enabling.
    /// </summary>
    protected void SuspendUpdate(bool suspended)
    {
        if (IsUpdateSuspended == suspended)
        {
            return;
        }

        IsUpdateSuspended = suspended;
        SceneObject?.Runtime.OnUpdateSuspendedChanged(this);
    }

    /// <summary>The first component of a type on the same object.</summary>
    public T? GetComponent<T>()
        where T : class
        => SceneObject.GetComponent<T>();

    /// <summary>The first component of a type on the object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
        => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of a type on the object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
        => SceneObject.GetComponentInParent<T>();

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => SceneObject.Runtime.QueueDestroy(this);

    internal void Attach(SceneObject owner) => SceneObject = owner;

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeFocus(bool focused) => OnApplicationFocus(focused);

    internal void InvokePause(bool paused) => OnApplicationPause(paused);

    internal void InvokeParentChanged() => OnTransformParentChanged();

    /// <summary>Called once when the component first exists on an active object.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called when the component becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called every physics step, before the world steps.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called every frame after tweens.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called when the component stops being active and enabled.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the window gains or loses focus.</summary>
    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Called when the application is paused (minimised) or resumed.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the object, or an object above it, was given a new parent.</summary>
    protected virtual void OnTransformParentChanged()
    {
    }
}
