namespace Orbfall.Publisher.Rate;

/// <summary>A rating-prompt back end.</summary>
public interface IRateUsProvider
{
    /// <summary>Shows the native rating prompt; true when it was shown.</summary>
    bool ShowRateUs(int minStars);

    /// <summary>Passes the player's star mark to the custom prompt; true when it was shown.</summary>
    bool ShowCustomRateUs(int rate);

    /// <summary>Asks for a rating again.</summary>
    void ShowRateUsAgain();
}
