namespace Orbfall.Core.Conditions;

/// <summary>Tests condition records through the processor registered for each record's exact type.</summary>
public interface IConditionsService
{
    /// <summary>The development-log tag of the conditions.</summary>
    const string TAG = "Conditions";

    /// <summary>The warning written for an empty list.</summary>
    const string NO_CONDITIONS = "No conditions to trigger";

    /// <summary>Whether the condition holds now.</summary>
    bool Check(ICondition condition);

    /// <summary>One result per condition, in order, each tested only when the walk reaches it.</summary>
    IEnumerable<bool> Check(ICondition?[]? conditions);

    /// <summary>Registers a processor under its record type (counted; the latest wins).</summary>
    void Register<T>(T processor)
        where T : IConditionProcessor;

    /// <summary>Counts the processor's record type down.</summary>
    void Unregister<T>(T processor)
        where T : IConditionProcessor;
}
