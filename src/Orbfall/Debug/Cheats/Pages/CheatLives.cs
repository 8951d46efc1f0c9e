using Orbfall.Meta.Lives;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Adds or takes lives (the placement is the empty text); the service's refusals are its own.</summary>
public sealed class CheatLives : CheatsAddOrTake
{
    private ILivesService? _lives;

    /// <inheritdoc />
    protected override bool IsReady => _lives is not null;

    /// <summary>Receives the lives.</summary>
    public void Construct(ILivesService lives) => _lives = lives;

    /// <inheritdoc />
    protected override void Add(int amount) => _lives!.TryAddLives(amount, string.Empty);

    /// <inheritdoc />
    protected override void Take(int amount) => _lives!.TryReduceLives(amount, string.Empty);
}
