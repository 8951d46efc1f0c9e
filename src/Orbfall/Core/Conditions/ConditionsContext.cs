using Orbfall.Core.Processors;

namespace Orbfall.Core.Conditions;

/// <summary>Registers every bound condition processor with the service for the life of its container.</summary>
public sealed class ConditionsContext : RegistrationContext<IConditionProcessor>
{
    /// <summary>Registers the processors with the service, in order.</summary>
    public ConditionsContext(IEnumerable<IConditionProcessor> processors, IConditionsService conditionsService)
        : base(processors, Checked(conditionsService).Register, conditionsService.Unregister)
    {
    }
}
