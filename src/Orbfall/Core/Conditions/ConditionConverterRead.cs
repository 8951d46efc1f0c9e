using Orbfall.Core.Json;
using Orbfall.Core.Logging;

namespace Orbfall.Core.Conditions;

/// <summary>Reads condition records from key-tagged JSON, producing only the registered condition kinds.</summary>
public sealed class ConditionConverterRead : JsonConverterReadStrict<ICondition>
{
    /// <summary>Creates the reader over the registered kinds.</summary>
    public ConditionConverterRead(JsonConverterTypeCache typeCache, IDevLog log)
        : base(typeCache, log)
    {
    }
}
