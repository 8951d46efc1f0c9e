namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>The game-scene services the game master starts before the first screen: the offers, payments and personal offers.</summary>
public interface IGameStartServices
{
    /// <summary>Hands the offer catalogue to the offers service.</summary>
    void RegisterOffers();

    /// <summary>Starts the payments service.</summary>
    Task InitializePayments();

    /// <summary>Starts the personal offers.</summary>
    void InitializePersonalOffers();
}
