using Orbfall.Core.Json;

namespace Orbfall.Economy.Offers;

/// <summary>A price record; its key names its kind.</summary>
public interface IPrice : IJsonConvertable
{
}
