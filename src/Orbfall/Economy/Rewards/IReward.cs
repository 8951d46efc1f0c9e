using Orbfall.Core.Json;

namespace Orbfall.Economy.Rewards;

/// <summary>A reward record; its key names its kind, and a processor registered for its class grants it.</summary>
public interface IReward : IJsonConvertable
{
}
