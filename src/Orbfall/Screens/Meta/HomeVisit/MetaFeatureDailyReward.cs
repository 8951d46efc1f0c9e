using Orbfall.Meta.DailyReward;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.HomeVisit;

/// <summary>
/// Opens the daily reward popup at most once per run, when a gift can be claimed; a finished week
/// (as stored, before any refresh) keeps it shut until the home button's refresh has cleared it.
/// </summary>
public sealed class MetaFeatureDailyReward : HomeVisitFeature
{
    /// <summary>The feature's queue key.</summary>
    public const string StaticKey = "daily_reward";

    private readonly DailyRewardManager _manager;
    private readonly INavigation _navigation;
    private bool _isShown;

    /// <summary>Creates the step over the daily reward and the game stack.</summary>
    public MetaFeatureDailyReward(DailyRewardManager manager, INavigation navigation)
    {
        _manager = manager;
        _navigation = navigation;
    }

    /// <inheritdoc />
    public override string Key => StaticKey;

    /// <inheritdoc />
    public override Task Activate()
    {
        // In this order: the stored week flag must be read before the claim test refreshes it.
        if (!_manager.IsUnlocked() || _manager.WeekClaimed || !_manager.CanClaimReward() || _isShown)
        {
            return Task.CompletedTask;
        }

        _isShown = true;
        _navigation.Push<DailyRewardScreen>();
        return HomeVisitNavigation.PushedUntilHidden(_navigation, typeof(DailyRewardScreen));
    }
}
