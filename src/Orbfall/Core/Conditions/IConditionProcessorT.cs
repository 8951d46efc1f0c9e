namespace Orbfall.Core.Conditions;

/// <summary>A condition processor for records of type <typeparamref name="T"/>; it implements only the typed check.</summary>
public interface IConditionProcessor<in T> : IConditionProcessor
    where T : ICondition
{
    Type IConditionProcessor.Type => typeof(T);

    bool IConditionProcessor.Check(ICondition condition)
    {
        if (condition is T typed)
        {
            return Check(typed);
        }

        throw ConditionsExtensions.NotOfType(condition, typeof(T));
    }

    /// <summary>Whether the condition holds now.</summary>
    bool Check(T condition);
}
