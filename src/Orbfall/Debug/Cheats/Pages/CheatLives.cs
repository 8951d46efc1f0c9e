using Orbfall.Meta.Lives;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Adds lives (above 0) or takes them away (0 and below, by magnitude), −999999 .. 999999; the services' refusals are theirs.</summary>
public sealed class CheatLives : CheatsNumberButton
{
    private ILivesService? _lives;

    /// <inheritdoc />
    protected override bool IsReady => _lives is not null;

    /// <inheritdoc />
    protected override int Min => -CheatsRanges.SignedLimit;

    /// <inheritdoc />
    protected override int Max => CheatsRanges.SignedLimit;

    /// <summary>Receives the lives.</summary>
    public void Construct(ILivesService lives) => _lives = lives;

    /// <inheritdoc />
    protected override void Act(int value)
    {
        if (value > 0)
        {
            _lives!.TryAddLives(value, string.Empty);
        }
        else
        {
            _lives!.TryReduceLives(-value, string.Empty);
        }
    }
}
