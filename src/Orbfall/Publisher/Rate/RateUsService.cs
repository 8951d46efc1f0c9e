using Orbfall.Engine.Async;
using Orbfall.Engine.Preferences;

namespace Orbfall.Publisher.Rate;

/// <summary>
/// Asks for a rating at most once per run: the first time at or above the trigger level, then (with
/// the game's own prompt) once more in a later run when the level is at least the last prompt's plus
/// the delay. A stored mark stops all prompts. What was shown, when, and the mark live in the preferences.
/// </summary>
public sealed class RateUsService : IRateUsService
{
    /// <summary>Preference: the player's mark; above 0 means rated.</summary>
    public const string RATE_US_MARK = "RateUsMark";

    /// <summary>Preference: 1 once a first prompt has been made.</summary>
    public const string RATE_US_SHOWN = "RateUsShown";

    /// <summary>Preference: the level number of the last prompt.</summary>
    public const string LAST_RATE_US_SHOWN_TRIGGER = "LastRateUsShownTrigger";

    private readonly IRateUsAdapter _rateUsAdapter;
    private readonly RateUsConfig _rateUsConfig;
    private readonly IPreferences _preferences;
    private readonly bool _isRateUsNative;
    private bool _isShowAgainAvailable;

    /// <summary>Creates the service and prepares the adapter.</summary>
    public RateUsService(IRateUsAdapter rateUsAdapter, RateUsConfig rateUsConfig, IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(rateUsAdapter);
        ArgumentNullException.ThrowIfNull(rateUsConfig);
        _rateUsAdapter = rateUsAdapter;
        _rateUsConfig = rateUsConfig;
        _preferences = preferences;
        _isRateUsNative = rateUsConfig.RateUsCustom <= 0;
        _isShowAgainAvailable = rateUsConfig.AgainTriggerDelay > 0;
        rateUsAdapter.Initialize().Forget();
    }

    /// <inheritdoc />
    public event Action? ShowCustomRateUs;

    /// <inheritdoc />
    public event Action? ShowSupportPage;

    /// <inheritdoc />
    public event Action? ShowGameMarket;

    /// <summary>Whether the player has given a mark.</summary>
    public bool IsRated => _preferences.GetInt(RATE_US_MARK) > 0;

    /// <summary>Whether a first prompt has been made.</summary>
    public bool IsShown => _preferences.GetInt(RATE_US_SHOWN) > 0;

    /// <inheritdoc />
    public bool TryShowRateUs(int currentTrigger)
    {
        if (currentTrigger < _rateUsConfig.TriggerLevel || IsRated)
        {
            return false;
        }

        if (IsShown)
        {
            return TryShowRateUsAgain(currentTrigger);
        }

        _isShowAgainAvailable = false;
        _preferences.SetInt(RATE_US_SHOWN, 1);
        _preferences.SetInt(LAST_RATE_US_SHOWN_TRIGGER, currentTrigger);
        return Prompt(isFirst: true);
    }

    /// <inheritdoc />
    public void SetRateUsMark(int mark, bool showSupportWindow)
    {
        _rateUsAdapter.ShowCustomRateUs(mark);
        _preferences.SetInt(RATE_US_MARK, mark);
        if (mark > 3)
        {
            ShowGameMarket?.Invoke();
        }
        else if (showSupportWindow)
        {
            ShowSupportPage?.Invoke();
        }
    }

    /// <inheritdoc />
    public void OpenAndroidMarket() => _rateUsAdapter.OpenAndroidMarket();

    /// <inheritdoc />
    public void SetRateUsShownState() => _preferences.SetInt(RATE_US_SHOWN, 1);

    private bool TryShowRateUsAgain(int currentTrigger)
    {
        if (!_isShowAgainAvailable || currentTrigger < _preferences.GetInt(LAST_RATE_US_SHOWN_TRIGGER) + _rateUsConfig.AgainTriggerDelay)
        {
            return false;
        }

        _preferences.SetInt(LAST_RATE_US_SHOWN_TRIGGER, currentTrigger);
        _isShowAgainAvailable = false;
        return Prompt(isFirst: false);
    }

    // The kit's native prompt is asked for once in the game's life; the game's own may come again.
    private bool Prompt(bool isFirst)
    {
        if (_isRateUsNative)
        {
            return isFirst && _rateUsAdapter.ShowRateUs();
        }

        ShowCustomRateUs?.Invoke();
        return true;
    }
}
