namespace Orbfall.Publisher.Rate;

/// <summary>The wrapper's rating manager.</summary>
public interface IRateUsManager
{
    /// <summary>Creates the provider; a second call does nothing.</summary>
    void Initialize();

    /// <summary>Shows the native rating prompt; true when it was shown.</summary>
    bool ShowRateUs(int minStars);

    /// <summary>Passes the player's star mark to the custom prompt; true when it was shown.</summary>
    bool ShowCustomRateUs(int rate);

    /// <summary>Asks for a rating again.</summary>
    void ShowRateUsAgain();

    /// <summary>Opens the game's page in the app store.</summary>
    void OpenAndroidMarket();
}
