using System.Globalization;

namespace Orbfall.Core.Conditions;

/// <summary>The all-of test over a list of conditions.</summary>
public static class ConditionsExtensions
{
    /// <summary>
    /// True when every condition holds; stops at the first that does not, so the ones after it are
    /// not tested. A null or empty list holds (after the service's warning).
    /// </summary>
    public static bool CheckAll(this IConditionsService service, ICondition?[]? conditions)
    {
        ArgumentNullException.ThrowIfNull(service);
        foreach (var result in service.Check(conditions))
        {
            if (!result)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The error of a record handed to the handler of another record class.</summary>
    public static ArgumentException NotOfType(ICondition? condition, Type expected) => new(string.Format(
        CultureInfo.InvariantCulture,
        "Condition {0} is not of type {1}",
        condition?.GetType().FullName ?? "null",
        expected.FullName));
}
