using Microsoft.Xna.Framework;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Rewards;

/// <summary>
/// Shows a granted reward flying to where the player will find it: boosters to their button on the
/// level screen or to the play button, lives to the lives bar, currency to the currency bar. It makes
/// the reward's view at the spawn point, lets the view's <see cref="IRewardFlight"/> fly it along a
/// bent path and bursts a sparkle where it lands. It only shows; the reward was granted before.
/// The destination is fixed when the flight starts, so every flight keeps its own.
/// </summary>
public sealed class RewardEffector : Component
{
    private readonly Dictionary<string, Func<Vector3?>> _rewardDestinationPositions = new(StringComparer.Ordinal);
    private RewardViewFactory? _rewardViewFactory;
    private INavigation? _navigation;
    private RewardDestinations? _destinations;
    private DiContainer? _container;
    private AsyncService? _async;
    private TweenService? _tweens;
    private IEngineLog? _log;
    private IReward? _currentReward;

    /// <summary>Parent of the flying views and of the bursts.</summary>
    public RectTransform? Container { get; set; }

    /// <summary>The view table used when a caller gives none (the flying views).</summary>
    public RewardViewsConfig? RewardViewsConfig { get; set; }

    /// <summary>The burst played where a reward lands.</summary>
    public ISceneTemplate? ParticleSystemTemplate { get; set; }

    /// <summary>Tells the shop screen, where boosters fly to its play button; none until the shop is set.</summary>
    public Func<IScreen, bool>? IsShopScreen { get; set; }

    /// <summary>Receives the services (the navigation of the screens the rewards fly over, where there is one) and builds the destination table.</summary>
    public void Construct(RewardViewFactory rewardViewFactory, RewardDestinations destinations, DiContainer container, AsyncService async, TweenService tweens, IEngineLog log, INavigation? navigation = null)
    {
        _rewardViewFactory = rewardViewFactory;
        _navigation = navigation;
        _destinations = destinations;
        _container = container;
        _async = async;
        _tweens = tweens;
        _log = log;
        _rewardDestinationPositions.Clear();
        _rewardDestinationPositions[BoosterInGameReward.KEY] = GetBoosterDestinationPosition;
        _rewardDestinationPositions[BoosterOutGameReward.KEY] = GetBoosterDestinationPosition;
        _rewardDestinationPositions[BoosterOutGameInfinityReward.KEY] = GetBoosterDestinationPosition;
        _rewardDestinationPositions[LivesInfiniteReward.KEY] = GetLivesPosition;
        _rewardDestinationPositions[LivesReward.KEY] = GetLivesPosition;
        _rewardDestinationPositions[CurrencyReward.KEY] = GetCurrencyPosition;
    }

    /// <summary>
    /// The world position a reward would fly to now; null when it has none (not countable, a key with
    /// no destination, or no counter of its kind on screen).
    /// </summary>
    public Vector3? DestinationOf(IReward reward)
    {
        _currentReward = reward;
        if (reward is not ICountable countable || !_rewardDestinationPositions.TryGetValue(countable.Key, out var destination))
        {
            return null;
        }

        return destination() is { } position ? new Vector3(position.X, position.Y, 0f) : null;
    }

    /// <summary>
    /// Starts the flight of a granted reward from a world position and returns at once; true when the
    /// reward flies. A reward with nowhere to fly pops at the spawn point and fades instead.
    /// </summary>
    public bool Show(IReward reward, Vector3 spawnPosition, RewardViewsConfig? config = null)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var factory = _rewardViewFactory ?? throw new InvalidOperationException("The reward effector was not injected.");
        var table = config ?? RewardViewsConfig;
        var parent = (Container ?? GetComponent<RectTransform>())?.SceneObject ?? SceneObject;
        if (factory.Create(reward, parent, table) is not AbstractRewardView view)
        {
            return false;
        }

        view.RectTransform.SetWorldPosition(spawnPosition);
        var destination = DestinationOf(reward);
        view.GetComponentInChildren<ParticleSystem>()?.Play();
        if (destination is not { } target)
        {
            _log?.Log($"Reward effector: {view} has nowhere to fly on this screen; it is shown where it was granted.");
            PopInPlace(view);
            return false;
        }

        if (view.GetComponent<IRewardFlight>() is not { } particle)
        {
            return false;
        }

        particle.MoveTo(target, () => SpawnEffect(target).Forget(_log!));
        return true;
    }

    private Vector3? GetBoosterDestinationPosition()
    {
        // In the shop the boosters go to its play button; in a level, an in-game booster goes to its
        // button while the level screen shows it; everything else goes to the play button.
        if (_navigation?.CurrentScreen is { } current && IsShopScreen?.Invoke(current) == true)
        {
            return PositionOf(RewardDestinationKind.Play);
        }

        if (_currentReward is BoosterInGameReward booster && _destinations?.Find(RewardDestinationKind.Booster, booster.BoosterId) is { } button)
        {
            return button.Transform.Position;
        }

        return PositionOf(RewardDestinationKind.Play);
    }

    private Vector3? GetLivesPosition() => PositionOf(RewardDestinationKind.Lives);

    private Vector3? GetCurrencyPosition() => PositionOf(RewardDestinationKind.Currency);

    private Vector3? PositionOf(RewardDestinationKind kind) => _destinations?.Find(kind)?.Transform.Position;

    private async Task SpawnEffect(Vector3 position)
    {
        if (ParticleSystemTemplate is null || _container is null || _async is null || IsDestroyed)
        {
            return;
        }

        var parent = (Container ?? GetComponent<RectTransform>())?.SceneObject ?? SceneObject;
        var burst = _container.InstantiateTemplate(ParticleSystemTemplate, parent);
        if (burst.GetComponent<RectTransform>() is { } rect)
        {
            rect.SetWorldPosition(position);
        }
        else
        {
            burst.Transform.Position = position;
        }

        burst.Transform.LocalRotation = 0f;
        await _async.NextFrame(burst.DestroyCancellationToken);
        burst.GetComponent<ParticleSystem>()?.Play();
    }

    private void PopInPlace(AbstractRewardView view)
    {
        if (_tweens is not { } tweens)
        {
            view.SceneObject.Destroy();
            return;
        }

        var pop = tweens.Sequence();
        pop.Append(tweens.Scale(view.Transform, 1.25f, 0.2f).SetEase(Ease.OutBack));
        pop.AppendInterval(0.35f);
        pop.Append(tweens.Scale(view.Transform, 0f, 0.2f).SetEase(Ease.InBack));
        pop.AppendCallback(view.SceneObject.Destroy);
        pop.SetTarget(view);
    }
}
