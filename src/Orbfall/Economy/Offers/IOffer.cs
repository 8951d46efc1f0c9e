using Orbfall.Core.Json;

namespace Orbfall.Economy.Offers;

/// <summary>An offer record; its key names its kind.</summary>
public interface IOffer : IJsonConvertable
{
}
