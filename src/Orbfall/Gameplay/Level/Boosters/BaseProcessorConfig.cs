using Orbfall.Gameplay.Board.Actors;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>What every booster effect is configured with: its identifier, the piece kinds it shows itself to act on, and its sound.</summary>
public abstract class BaseProcessorConfig
{
    private readonly HashSet<ActorType> _allowedAffectedActors = new();

    /// <summary>The identifier the booster is counted and found under.</summary>
    public string BoosterIdentifier { get; set; } = string.Empty;

    /// <summary>The sound the effect plays.</summary>
    public string AudioId { get; set; } = string.Empty;

    /// <summary>The kinds raised above the splash while the booster is armed (the effect picks its own targets).</summary>
    public IReadOnlySet<ActorType> AllowedAffectedActors => _allowedAffectedActors;

    /// <summary>Replaces the kinds shown as affected.</summary>
    public void SetAllowedAffectedActors(IEnumerable<ActorType> kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        _allowedAffectedActors.Clear();
        _allowedAffectedActors.UnionWith(kinds);
    }
}
