using Orbfall.Core.Conditions;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow.Conditions;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.PiggyBank;
using Orbfall.Screens.Meta.PiggyBank;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.HomeVisit;

/// <summary>
/// Counts each won level's coins into the piggy bank and, on the home visit, flies the latest win's
/// coins into the bank's button, starts the bank once per player (opening it) and opens it again
/// when its show conditions hold, at most once per visit.
/// </summary>
public sealed class MetaFeaturePiggyBank : HomeVisitFeature
{
    /// <summary>The feature's queue key.</summary>
    public const string StaticKey = "piggy_bank";

    private readonly IPiggyBankService _piggyBank;
    private readonly INavigation _navigation;
    private readonly IConditionsService _conditions;
    private readonly PiggyBankAnalyticsService _analytics;
    private readonly ConditionsResetService _conditionsReset;
    private bool _isShown;

    /// <summary>Creates the feature and starts counting wins.</summary>
    public MetaFeaturePiggyBank(IPiggyBankService piggyBank, INavigation navigation, IConditionsService conditions, SignalBus signalBus, PiggyBankAnalyticsService analytics, ConditionsResetService conditionsReset)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        _piggyBank = piggyBank;
        _navigation = navigation;
        _conditions = conditions;
        _analytics = analytics;
        _conditionsReset = conditionsReset;
        signalBus.Subscribe<GameWinSignal>(Collect);
    }

    /// <inheritdoc />
    public override string Key => StaticKey;

    /// <summary>The latest counted win's coins that the home screen has not shown flying yet; 0 when none.</summary>
    public int ClaimedItemsCount { get; private set; }

    /// <summary>Whether the bank exists for the player now.</summary>
    public bool CanActivate => _piggyBank.IsAvailable;

    /// <summary>Forgets the coins waiting to fly.</summary>
    public void ClearCollectedItems() => ClaimedItemsCount = 0;

    /// <inheritdoc />
    public override async Task Activate()
    {
        if (!CanActivate)
        {
            return;
        }

        if (ClaimedItemsCount != 0)
        {
            if (HomeVisitNavigation.MainTab(_navigation)?.PiggyBankManager is { } manager)
            {
                await manager.TryToReceive(ClaimedItemsCount);
            }

            ClaimedItemsCount = 0;
        }

        if (_piggyBank.TryStart())
        {
            _analytics.IncreaseEventIterationNumber();
            await ShowWindow();
        }
    }

    /// <inheritdoc />
    public override async Task Process()
    {
        if (!_piggyBank.IsAvailable || _isShown)
        {
            return;
        }

        var conditions = _piggyBank.Conditions.ToArray();
        if (!_conditions.CheckAll(conditions))
        {
            return;
        }

        _conditionsReset.ResetAll(conditions);
        await ShowWindow();
    }

    /// <inheritdoc />
    public override void Deactivate() => _isShown = false;

    /// <summary>Opens the bank's screen and completes when it has hidden.</summary>
    public Task ShowWindow()
    {
        _navigation.Push<PiggyBankScreen>();
        _isShown = true;
        return HomeVisitNavigation.PushedUntilHidden(_navigation, typeof(PiggyBankScreen));
    }

    // The win has already advanced the level number, which seeds the coins.
    private void Collect()
    {
        if (!_piggyBank.IsStarted || _piggyBank.IsCompleted)
        {
            return;
        }

        _analytics.TryTrackEventStarted();
        var coins = _piggyBank.GenerateCoinsCount();
        ClaimedItemsCount = coins;
        _piggyBank.AddCoins(coins);
        _analytics.TryTrackEventMilestone();
    }
}
