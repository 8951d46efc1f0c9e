namespace Orbfall.Publisher.Rate;

/// <summary>What the rate-us service needs of the rating back end.</summary>
public interface IRateUsAdapter
{
    /// <summary>Prepares the back end.</summary>
    Task Initialize();

    /// <summary>Asks for the native rating prompt.</summary>
    bool ShowRateUs();

    /// <summary>Reports the mark the player gave in the game's own prompt.</summary>
    bool ShowCustomRateUs(int rate);

    /// <summary>Asks for the native prompt once more.</summary>
    void ShowRateUsAgain();

    /// <summary>Opens the store page.</summary>
    void OpenAndroidMarket();
}
