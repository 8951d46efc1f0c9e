using Orbfall.Engine.Preferences;

namespace Orbfall.Publisher.Rate;

/// <summary>
/// The rating stand-in: shows nothing and answers false, but remembers that a prompt was asked for,
/// which is what lets the advertisement simulator show its banner.
/// </summary>
public sealed class RateUsProviderMock : IRateUsProvider
{
    /// <summary>The preferences key set once a rating prompt was asked for.</summary>
    public const string SHOW_RATE_US_DEV_BUILD = "ShowRateUsDevBuild";

    private readonly IPreferences _preferences;

    /// <summary>Creates the stand-in.</summary>
    public RateUsProviderMock(IPreferences preferences) => _preferences = preferences;

    /// <inheritdoc />
    public bool ShowRateUs(int minStars) => Remember();

    /// <inheritdoc />
    public bool ShowCustomRateUs(int rate) => Remember();

    /// <inheritdoc />
    public void ShowRateUsAgain()
    {
    }

    private bool Remember()
    {
        _preferences.SetInt(SHOW_RATE_US_DEV_BUILD, 1);
        return false;
    }
}
