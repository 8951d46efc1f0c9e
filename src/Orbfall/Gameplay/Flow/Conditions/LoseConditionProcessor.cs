using Orbfall.Core.Conditions;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow.Signals;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>
/// Tests "after_lose": only while the last level result is a loss (a loss sets the flag, a win
/// clears it, quits and returns home leave it), once the record has counted enough losses.
/// </summary>
public sealed class LoseConditionProcessor : IConditionProcessor<ConditionLose>
{
    private readonly LoseConditionDataService _dataService;
    private bool _isLose;

    /// <summary>Creates the processor and listens for wins and losses.</summary>
    public LoseConditionProcessor(SignalBus signalBus, LoseConditionDataService dataService)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        ArgumentNullException.ThrowIfNull(dataService);
        _dataService = dataService;
        signalBus.Subscribe<GameLoseSignal>(OnLevelLose);
        signalBus.Subscribe<GameWinSignal>(OnWinLevel);
    }

    /// <inheritdoc />
    public bool Check(ConditionLose condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return _isLose && _dataService.GetLoseCountForCondition(condition) >= condition.LoseCount;
    }

    private void OnLevelLose() => _isLose = true;

    private void OnWinLevel() => _isLose = false;
}
