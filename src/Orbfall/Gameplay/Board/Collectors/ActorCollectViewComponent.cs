using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using static Orbfall.Core.Other.TweenExtensionsCustom;
using Orbfall.Engine.Content;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Collectors;

/// <summary>
/// Shows a collector's counter: the counted kind's looks and icon, the count still missing, and for
/// each counted piece a goal icon flying from the piece to the counter, which pops when it lands.
/// </summary>
public sealed class ActorCollectViewComponent : Component
{
    private readonly List<AssetHandle<Sprite>> _spriteHandles = new();
    private AssetCatalogService? _catalog;
    private TweenService? _tweens;
    private IGoalParticleFlight? _flight;
    private ParticleSystem? _particleSystem;
    private SceneObject? _particleInstance;
    private bool _isListening;

    /// <summary>The collector shown; the object's own when unset.</summary>
    public ActorCollectComponent? ActorCollectComponent { get; set; }

    /// <summary>Looks by counted kind.</summary>
    public ActorLockViewConfig ActorLockViewConfig { get; set; } = ActorLockViewConfig.Shipped();

    /// <summary>The count still missing.</summary>
    public TextRenderer? CounterText { get; set; }

    /// <summary>The counter's body.</summary>
    public SpriteRenderer? MainView { get; set; }

    /// <summary>The counter's second sprite.</summary>
    public SpriteRenderer? AppendageView { get; set; }

    /// <summary>The counted kind's goal icon, optional.</summary>
    public SpriteRenderer? GoalView { get; set; }

    /// <summary>The main pop of an animated update (its object: the view's own when unset).</summary>
    public TweenAnimObjectParam<Vector3> ScaleMain { get; set; } = new() { EndValue = new Vector3(1.25f), Duration = 0.3f, Curve = Bump() };

    /// <summary>The pop of each of <see cref="ScaleCommonObjects"/>.</summary>
    public TweenAnimParam<Vector3> ScaleCommon { get; set; } = new() { EndValue = new Vector3(1.15f), Duration = 0.3f, Curve = Bump() };

    /// <summary>Further nodes that pop.</summary>
    public List<SceneObject> ScaleCommonObjects { get; set; } = new();

    /// <summary>Sound of a counter update.</summary>
    public AudioCustomSource? AudioCustomSourceVfx { get; set; }

    /// <summary>The kind the counter shows now.</summary>
    public ActorType Affiliation { get; private set; }

    /// <summary>A counter update, animated or not.</summary>
    public event Action<bool>? CounterUpdatedEvent;

    /// <summary>Receives the catalogue, the tweens and the goal icons' flight (none: the count changes at once).</summary>
    public void Construct(AssetCatalogService catalog, TweenService tweens, IGoalParticleFlight? flight = null)
    {
        _catalog = catalog;
        _tweens = tweens;
        _flight = flight;

        // A scene file wakes its objects before it injects them: show the looks now that they can load.
        if (IsActiveAndEnabled && ActorCollectComponent is { } collector)
        {
            Show(collector);
        }
    }

    /// <summary>Shows the looks and the goal icon of a kind.</summary>
    public void UpdateAffiliation(ActorType kind)
    {
        Affiliation = kind;
        var look = ActorLockViewConfig.GetLockView(kind);
        SetSprite(MainView, look.Main);
        SetSprite(AppendageView, look.Appendage);
        if (MainView is { } main)
        {
            main.Color = look.MainColor;
        }

        if (CounterText is { } text)
        {
            text.Color = look.TextColor;
        }

        _particleInstance?.Destroy();
        _particleInstance = null;
        _particleSystem = null;
        if (_catalog is { } catalog && !string.IsNullOrEmpty(look.ParticleSystem)
            && catalog.LoadAsync<SceneTemplate>(look.ParticleSystem).Result is { } template)
        {
            _particleInstance = catalog.Instantiate(template, Transform.Position, 0f, SceneObject);
            _particleSystem = _particleInstance.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        }

        if (GoalView is { } goal)
        {
            // The icon may still be loading when the counter wakes: it is set when it arrives, unless
            // the counter has moved on to another kind by then.
            goal.Sprite = null;
            _flight?.ShowGoalIcon(kind, icon =>
            {
                if (!IsDestroyed && Affiliation == kind)
                {
                    goal.Sprite = icon;
                }
            });
        }
    }

    /// <summary>Shows a count; animated, it pops and sparkles.</summary>
    public void UpdateCounter(int count, bool isShowAnimation)
    {
        AudioCustomSourceVfx?.Play();
        if (CounterText is { } text)
        {
            text.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (isShowAnimation && _particleSystem is not { IsPlaying: true })
        {
            _particleSystem?.Play(true);
            Pop(ScaleMain.AnimObject ?? Transform, ScaleMain);
            foreach (var node in ScaleCommonObjects)
            {
                if (node is { IsDestroyed: false })
                {
                    Pop(node.Transform, ScaleCommon);
                }
            }
        }

        CounterUpdatedEvent?.Invoke(isShowAnimation);
    }

    /// <summary>Handles a collector's counter change: the announcement at once, a counted piece when its icon lands.</summary>
    public void OnUpdateCounter(bool isCollected, GoalReport data, int count)
    {
        if (!isCollected)
        {
            UpdateCounter(count, false);
            return;
        }

        if (_flight is null)
        {
            UpdateCounter(count, true);
            return;
        }

        _flight.Fly(Affiliation, data.Position, Transform.Position, () =>
        {
            if (!IsDestroyed)
            {
                UpdateCounter(count, true);
            }
        });
    }

    /// <summary>Handles a completion: a repeating collector shows its restored full count.</summary>
    public void OnCollect()
    {
        if (ActorCollectComponent is { IsDisposable: false } collector)
        {
            UpdateCounter(collector.RemainingAmountTargets, false);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => ActorCollectComponent ??= GetComponent<ActorCollectComponent>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (ActorCollectComponent is not { } collector)
        {
            return;
        }

        if (!_isListening)
        {
            collector.ReportTargetEvent += OnUpdateCounter;
            collector.CompletedEvent += OnCollect;
            _isListening = true;
        }

        if (_catalog is not null)
        {
            Show(collector);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (ActorCollectComponent is { } collector && _isListening)
        {
            collector.ReportTargetEvent -= OnUpdateCounter;
            collector.CompletedEvent -= OnCollect;
        }

        _isListening = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        foreach (var handle in _spriteHandles)
        {
            handle.Release();
        }

        _spriteHandles.Clear();
    }

    private void Show(ActorCollectComponent collector)
    {
        UpdateAffiliation(collector.TargetActorType);
        UpdateCounter(collector.IsActiveAndEnabled ? collector.RemainingAmountTargets : collector.AmountTargets, false);
    }

    private static AnimationCurve Bump() => new(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f));

    private void Pop(Transform target, TweenAnimParam<Vector3> param)
    {
        if (_tweens is null)
        {
            return;
        }

        _tweens.Kill(target);
        var start = target.LocalScale;
        var tween = _tweens.Scale(target, param.EndValue, param.Duration).SetTarget(target);
        if (param.Curve is { } curve)
        {
            _ = tween.SetEase(curve);
        }

        // A bump-shaped curve brings the scale back; put it back exactly in any case.
        tween.OnComplete(() =>
        {
            if (param.Curve is { } c && c.Evaluate(1f) == 0f)
            {
                target.LocalScale = start;
            }
        });
    }

    private void SetSprite(SpriteRenderer? renderer, string key)
    {
        if (renderer is null || _catalog is null || string.IsNullOrEmpty(key))
        {
            return;
        }

        var handle = _catalog.LoadAsync<Sprite>(key);
        _spriteHandles.Add(handle);
        handle.OnCompleted(done =>
        {
            if (!IsDestroyed && done.Result is { } sprite)
            {
                renderer.Sprite = sprite;
            }
        });
    }
}
