using Orbfall.Economy.Rewards;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Screens.Rewards;

/// <summary>
/// Makes the view of a reward under a parent from a view table (its own default table when none is
/// given): the first entry for the reward's key, instantiated through the container so the view gets
/// its services, then set up with the reward. The view belongs to the caller.
/// </summary>
public sealed class RewardViewFactory
{
    private readonly RewardViewsConfig _defaultConfig;
    private readonly DiContainer _container;
    private readonly IEngineLog _log;

    /// <summary>Creates the factory over the default table.</summary>
    public RewardViewFactory(RewardViewsConfig defaultConfig, DiContainer container, IEngineLog log)
    {
        _defaultConfig = defaultConfig;
        _container = container;
        _log = log;
    }

    /// <summary>The table used when a caller gives none.</summary>
    public RewardViewsConfig DefaultConfig => _defaultConfig;

    /// <summary>
    /// The new view of <paramref name="reward"/> under <paramref name="parent"/>; null (logged) for a
    /// reward that is not countable or whose key the table lacks, so the caller shows nothing for it.
    /// </summary>
    public IRewardView? Create(IReward reward, SceneObject parent, RewardViewsConfig? config = null)
    {
        ArgumentNullException.ThrowIfNull(reward);
        ArgumentNullException.ThrowIfNull(parent);
        var table = config ?? _defaultConfig;
        if (reward is not ICountable countable)
        {
            _log.Warning($"Reward views: a {reward.GetType().Name} is not countable and has no view.");
            return null;
        }

        if (table.Find(countable.Key) is not { } entry)
        {
            _log.Warning($"Reward views: no view is set for the reward key \"{countable.Key}\".");
            return null;
        }

        var view = _container.InstantiateTemplate<AbstractRewardView>(entry.Template, parent);
        view.Setup(reward);
        return view;
    }
}
