namespace Orbfall.Publisher.Rate;

/// <summary>Decides when the player is asked for a rating.</summary>
public interface IRateUsService
{
    /// <summary>Raised when the game's own rating prompt should open.</summary>
    event Action? ShowCustomRateUs;

    /// <summary>Raised when the support page should open (a low mark).</summary>
    event Action? ShowSupportPage;

    /// <summary>Raised when the store page should open (a high mark).</summary>
    event Action? ShowGameMarket;

    /// <summary>Offers the prompt on a return home; true when one was made.</summary>
    bool TryShowRateUs(int currentTrigger);

    /// <summary>Stores the player's mark and opens the store or support page accordingly.</summary>
    void SetRateUsMark(int mark, bool showSupportWindow);

    /// <summary>Opens the store page.</summary>
    void OpenAndroidMarket();

    /// <summary>Records that a prompt was made.</summary>
    void SetRateUsShownState();
}
