using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Publisher.Rate;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Rating;

/// <summary>
/// The rating prompt the game master offers on the way home: the rating service decides by its level
/// rules, and when it asks for the game's own prompt the rating screen opens on the game stack. The
/// offer ends when the rating screens have gone, so the home visit's screens come after them.
/// </summary>
public sealed class RateUsScreenPrompt : IRateUs
{
    private readonly IRateUsService _rateUs;
    private readonly INavigation _navigation;
    private readonly IEngineLog _log;

    /// <summary>Creates the prompt over the rating service and the game stack.</summary>
    public RateUsScreenPrompt(IRateUsService rateUs, INavigation navigation, IEngineLog log)
    {
        _rateUs = rateUs;
        _navigation = navigation;
        _log = log;
    }

    /// <inheritdoc />
    public async Task<bool> TryShowRateUs(int levelNumber)
    {
        // Only the service's answer to this offer opens the screen: one offer, at most one screen.
        var asked = false;
        void OnAsked() => asked = true;
        _rateUs.ShowCustomRateUs += OnAsked;
        bool offered;
        try
        {
            offered = _rateUs.TryShowRateUs(levelNumber);
        }
        finally
        {
            _rateUs.ShowCustomRateUs -= OnAsked;
        }

        if (asked)
        {
            _log.Log($"Rating: the rating screen opens on the way home (next level {levelNumber + 1}).");
            var marked = await _navigation.Push<RateUsScreen>().ResultTask;
            _log.Log(marked ? "Rating: the player gave a mark." : "Rating: the rating screen was closed without a mark.");
        }

        return offered;
    }
}
