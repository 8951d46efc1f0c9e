using Orbfall.Engine.Injection;

namespace Orbfall.Screens.Rewards;

/// <summary>One entry of a reward view table: the view template made for a countable reward key.</summary>
public sealed class RewardViewData
{
    /// <summary>Creates an entry.</summary>
    public RewardViewData(string key, ISceneTemplate template)
    {
        Key = key;
        Template = template;
    }

    /// <summary>The reward key ("currency", "booster_ingame", …).</summary>
    public string Key { get; }

    /// <summary>The template made for the key; its root carries an <see cref="AbstractRewardView"/>.</summary>
    public ISceneTemplate Template { get; }
}
