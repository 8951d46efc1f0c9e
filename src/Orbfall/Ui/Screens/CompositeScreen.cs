using Orbfall.Core.Events;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Tweens;
using Orbfall.Ui.Navigation;

namespace Orbfall.Ui.Screens;

/// <summary>
/// A screen with its own event bus, publishing one event per lifecycle hook, that hands itself to
/// the child components that want it and animates its appearance.
/// </summary>
public abstract class CompositeScreen : ScreenAbstract, IScreenAnimation
{
    private bool _created;
    private int _animationVersion;

    /// <summary>The screen's private bus.</summary>
    public EventBus EventBus { get; set; } = new();

    /// <summary>The tween service the animations run on (injected).</summary>
    protected TweenService Tweens { get; private set; } = null!;

    /// <summary>The engine log that reports a failed animation.</summary>
    protected IEngineLog? Log { get; private set; }

    /// <summary>Receives the services the animations need.</summary>
    public void Construct(TweenService tweens, IEngineLog log)
    {
        Tweens = tweens;
        Log = log;
    }

    /// <inheritdoc />
    public override void OnInitialize()
    {
        EnsureCreated();
        base.OnInitialize();
        EventBus.Publish<InitializeEvent>();
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        base.OnShow();
        EventBus.Publish<ShowEvent>();
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        base.OnHide();
        EventBus.Publish<HideEvent>();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        EventBus.Publish<FocusEvent>();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        EventBus.Publish<BlurEvent>();
    }

    /// <inheritdoc />
    public override void OnDestroyScreen()
    {
        base.OnDestroyScreen();
        EventBus.Publish<DestroyEvent>();
    }

    /// <inheritdoc />
    public virtual void AnimationShow(Action? callback) => callback?.Invoke();

    /// <inheritdoc />
    public virtual void AnimationHide(Action? callback) => callback?.Invoke();

    /// <summary>
    /// Runs once when the screen object is made, before the stack initializes it: a new bus, and
    /// every <see cref="ICompositeScreenComponent"/> below (inactive ones too) told its screen.
    /// </summary>
    protected virtual void OnCreate()
    {
        EventBus = new EventBus();
        var components = new List<ICompositeScreenComponent>();
        SceneObject.GetComponentsInChildren(components, includeInactive: true);
        foreach (var component in components)
        {
            component.OnCreate(this);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => EnsureCreated();

    /// <summary>
    /// Runs an animation flow detached. Starting another animation makes this one stop at its next
    /// step without calling back, so a screen shown again during its hide is not faded out by it.
    /// </summary>
    protected void RunAnimation(Func<Func<bool>, Task> flow, Action? callback)
    {
        var version = BeginAnimation();
        bool Current() => IsCurrentAnimation(version);
        if (Log is null)
        {
            Run().Forget();
        }
        else
        {
            Run().Forget(Log);
        }

        async Task Run()
        {
            await flow(Current);
            if (Current())
            {
                callback?.Invoke();
            }
        }
    }

    /// <summary>
    /// Starts an animation of the screen's own (one that is not run through <see cref="RunAnimation"/>):
    /// any other animation stops at its next step; <see cref="IsCurrentAnimation"/> with the number
    /// returned says whether this one is still the screen's.
    /// </summary>
    protected int BeginAnimation() => ++_animationVersion;

    /// <summary>Whether the animation begun as <paramref name="version"/> is still the latest and the screen lives.</summary>
    protected bool IsCurrentAnimation(int version) => version == _animationVersion && !SceneObject.IsDestroyed;

    /// <summary>Lets an animation flow run on detached, its failure logged.</summary>
    protected void Forget(ValueTask flow)
    {
        if (Log is null)
        {
            flow.Forget();
        }
        else
        {
            flow.Forget(Log);
        }
    }

    private void EnsureCreated()
    {
        if (_created)
        {
            return;
        }

        _created = true;
        OnCreate();
    }
}
