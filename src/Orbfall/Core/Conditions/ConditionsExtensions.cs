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
}
