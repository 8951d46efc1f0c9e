using Orbfall.Gameplay.Flow.Neighbours;

namespace Orbfall.Publisher.Rate;

/// <summary>The rating prompt the game master offers on the way home, by the rating service's rules with the level number as the trigger.</summary>
public sealed class RateUsPrompt : IRateUs
{
    private readonly IRateUsService _rateUs;

    /// <summary>Creates the prompt over the rating service.</summary>
    public RateUsPrompt(IRateUsService rateUs) => _rateUs = rateUs;

    /// <inheritdoc />
    public bool TryShowRateUs(int levelNumber) => _rateUs.TryShowRateUs(levelNumber);
}
