using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Core.FrameAnimation;

/// <summary>
/// What both frame animators share: the animation list, the parameter block, the driven renderer and
/// the cross-fade from the previous map to the next one over the new animation's transition time.
/// </summary>
public abstract class ShaderAnimatorBase : Component
{
    private IRendererVisibility? _visibility;
    private AnimMapPresenter? _presenter;
    private bool _initialised;

    /// <summary>The animations, addressed by index or name.</summary>
    public List<ShaderAnimation> Animations { get; set; } = new();

    /// <summary>The renderer driven: the first sprite renderer on this object or its children.</summary>
    public SpriteRenderer? Renderer
    {
        get
        {
            EnsureInitialised();
            return _presenter?.Renderer;
        }
    }

    /// <summary>Shows the parameters; null when no renderer was found.</summary>
    public AnimMapPresenter? Presenter
    {
        get
        {
            EnsureInitialised();
            return _presenter;
        }
    }

    /// <summary>The parameters last written.</summary>
    public AnimMapParameters Parameters { get; } = new();

    /// <summary>Seconds of cross-fade left; 0 when none runs.</summary>
    public float TransitionDuration { get; protected set; }

    /// <summary>The animation played last.</summary>
    public ShaderAnimation? CurrentAnimation { get; protected set; }

    /// <summary>The map played last.</summary>
    protected AnimationMap? CurrentTexture { get; set; }

    /// <summary>The frame time, read each frame.</summary>
    protected IFrameTime? Time { get; private set; }

    /// <summary>The random service for random start frames.</summary>
    protected IRandomService? Random { get; private set; }

    /// <summary>Receives the frame time, the random service and the visibility check.</summary>
    public void Construct(IFrameTime time, IRandomService random, IRendererVisibility visibility)
    {
        Time = time;
        Random = random;
        _visibility = visibility;
    }

    /// <summary>Plays the animation at an index; an index outside the list does nothing.</summary>
    public void Play(int index, bool randomFrame = false)
    {
        if (index < 0 || index >= Animations.Count)
        {
            return;
        }

        EnsureInitialised();
        PlayAnimation(Animations[index], randomFrame);
    }

    /// <summary>Plays the first animation with the name (exact, case-sensitive); an unknown name does nothing.</summary>
    public void Play(string animationName, bool randomFrame = false)
    {
        for (var i = 0; i < Animations.Count; i++)
        {
            if (string.Equals(Animations[i].Name, animationName, StringComparison.Ordinal))
            {
                Play(i, randomFrame);
                return;
            }
        }
    }

    /// <inheritdoc />
    protected override void Awake() => EnsureInitialised();

    /// <summary>Starts an animation.</summary>
    protected abstract void PlayAnimation(ShaderAnimation animation, bool randomFrame);

    /// <summary>Moves the new map into the From slot once the cross-fade is over.</summary>
    protected abstract void EndTransition(ShaderAnimation current);

    /// <summary>Hands the parameters to the renderer.</summary>
    protected abstract void Apply();

    /// <summary>Shows the parameters at the given cycle positions.</summary>
    protected void Present(float fromPosition, float toPosition) => _presenter?.Apply(Parameters, fromPosition, toPosition);

    /// <summary>Whether some camera would draw the renderer.</summary>
    protected bool IsRendererVisible()
    {
        var renderer = _presenter?.Renderer;
        return renderer is not null && _visibility is not null && _visibility.IsVisible(renderer);
    }

    /// <summary>
    /// Decides how a newly played animation takes over, before it becomes current: true when it fades
    /// in from the map shown so far (the cross-fade time is set). A switch with no positive transition
    /// time shows the new map at once and stops any fade: otherwise it would wait in the To slot for a
    /// fade that never runs. Replaying the map already current leaves a running fade alone.
    /// </summary>
    protected bool BeginSwitch(ShaderAnimation animation)
    {
        var switching = CurrentTexture is not null && animation.Asset != CurrentTexture;
        if (switching && animation.Transition > 0f)
        {
            TransitionDuration = animation.Transition;
            return true;
        }

        if (switching)
        {
            TransitionDuration = 0f;
            Parameters.Transition = 0f;
        }

        return false;
    }

    /// <summary>Advances the cross-fade by one frame.</summary>
    protected void CrossFadeStep(float deltaTime)
    {
        var current = CurrentAnimation;
        if (TransitionDuration == 0f || current is null)
        {
            return;
        }

        TransitionDuration -= deltaTime;
        if (TransitionDuration >= 0f && IsRendererVisible())
        {
            Parameters.Transition = 1f - MathF.Max(0f, TransitionDuration / current.Transition);
            Apply();
        }

        if (TransitionDuration <= 0f)
        {
            // The end is written whether anyone sees it or not, so the next look shows the new map.
            TransitionDuration = 0f;
            EndTransition(current);
            Apply();
        }
    }

    private void EnsureInitialised()
    {
        if (_initialised || SceneObject is null)
        {
            return;
        }

        _initialised = true;
        var renderer = SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (renderer is not null)
        {
            _presenter = new AnimMapPresenter(renderer);
        }
    }
}
