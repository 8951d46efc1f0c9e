using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow.Signals;

namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>Counts losses since start and per "after_lose" record; nothing is stored.</summary>
public sealed class LoseConditionDataService : IConditionDataService<ConditionLose>
{
    private readonly EventCounter<ConditionLose> _counter = new();

    /// <summary>Creates the counter and listens for losses.</summary>
    public LoseConditionDataService(SignalBus signalBus)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        signalBus.Subscribe<GameLoseSignal>(OnLevelLose);
    }

    /// <summary>The losses counted for the record (a record asked for the first time starts at the losses since start).</summary>
    public int GetLoseCountForCondition(ConditionLose condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return _counter.Get(condition);
    }

    /// <summary>Counts one loss.</summary>
    public void OnLevelLose() => _counter.Add(1);

    /// <inheritdoc />
    public void Reset(ConditionLose condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        _counter.Reset(condition);
    }
}
