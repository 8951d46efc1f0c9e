using Orbfall.Core.Json;

namespace Orbfall.Core.Conditions;

/// <summary>A condition record; its key names its kind. Records are compared by identity.</summary>
public interface ICondition : IJsonConvertable
{
}
