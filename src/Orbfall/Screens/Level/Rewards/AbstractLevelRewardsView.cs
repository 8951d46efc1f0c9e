using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Screens.Rewards;

namespace Orbfall.Screens.Level.Rewards;

/// <summary>
/// A small panel of what a level brings beyond its win (challenge items, event tokens): a list of
/// items made on demand and reused, in the order they are added.
/// </summary>
public abstract class AbstractLevelRewardsView : Component
{
    private readonly List<EventRewardView> _rewards = new();
    private DiContainer? _container;

    /// <summary>The item template.</summary>
    public ISceneTemplate? RewardViewTemplate { get; set; }

    /// <summary>The parent of the items.</summary>
    public SceneObject? ItemsContainer { get; set; }

    /// <summary>Every item made so far, shown or not.</summary>
    public IReadOnlyList<EventRewardView> Items => _rewards;

    /// <summary>The items shown now, in order.</summary>
    public IEnumerable<EventRewardView> ShownItems => _rewards.Where(r => r.SceneObject.ActiveSelf);

    /// <summary>Receives the container the items are made through.</summary>
    public void Construct(DiContainer container) => _container = container;

    /// <summary>Hides every item, then shows the panel's rewards.</summary>
    public void SetUpView()
    {
        foreach (var item in _rewards)
        {
            item.SceneObject.SetActive(false);
        }

        SetupRewards();
    }

    /// <summary>Shows one item: the first hidden one, or a new one at the end.</summary>
    public void AddReward(Sprite? sprite, int count)
    {
        EventRewardView? view = null;
        foreach (var item in _rewards)
        {
            if (!item.SceneObject.ActiveSelf)
            {
                view = item;
                break;
            }
        }

        if (view is null)
        {
            if (RewardViewTemplate is null || _container is null)
            {
                return;
            }

            view = _container.InstantiateTemplate<EventRewardView>(RewardViewTemplate, ItemsContainer ?? SceneObject);
            _rewards.Add(view);
        }

        view.SceneObject.SetActive(true);
        view.SetSprite(sprite);
        view.SetAmount(count);
    }

    /// <summary>Whether any item is shown.</summary>
    protected bool AnyShown()
    {
        foreach (var item in _rewards)
        {
            if (item.SceneObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Shows the panel's rewards.</summary>
    protected abstract void SetupRewards();
}
