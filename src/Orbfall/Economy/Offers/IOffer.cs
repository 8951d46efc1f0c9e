using Orbfall.Core.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Economy.Offers;

/// <summary>Something the player can get: a price to pay and rewards to receive, in order. Its key names its kind.</summary>
public interface IOffer : IJsonConvertable
{
    /// <summary>The offer's id, unique in the catalogue.</summary>
    string Id { get; }

    /// <summary>What is paid.</summary>
    IPrice Price { get; }

    /// <summary>What is received, in order.</summary>
    IReward[] Rewards { get; }
}
