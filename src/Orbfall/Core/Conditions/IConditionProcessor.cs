namespace Orbfall.Core.Conditions;

/// <summary>Checks the condition records of one exact type.</summary>
public interface IConditionProcessor
{
    /// <summary>The record type handled.</summary>
    Type Type { get; }

    /// <summary>Whether the condition holds now.</summary>
    bool Check(ICondition condition);
}
