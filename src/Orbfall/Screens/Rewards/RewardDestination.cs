using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Screens.Rewards;

/// <summary>
/// Marks a counter on a screen as the place a kind of reward flies to (the play button, the lives
/// bar, the currency bar, a booster button). It is a destination while it is enabled; a container
/// without the reward flights simply has no registry to join.
/// </summary>
public sealed class RewardDestination : Component
{
    private RewardDestinations? _registry;

    /// <summary>What flies here.</summary>
    public RewardDestinationKind Kind { get; set; }

    /// <summary>The in-game booster whose button this is (for <see cref="RewardDestinationKind.Booster"/>).</summary>
    public string? BoosterId { get; set; }

    /// <summary>The rectangle the rewards fly to: this object's.</summary>
    public RectTransform? Target => GetComponent<RectTransform>();

    /// <summary>Receives the registry, when the container has one.</summary>
    public void Construct(RewardDestinations? registry = null)
    {
        _registry = registry;

        // A mark added to a live object is injected after it was enabled.
        if (IsActiveAndEnabled)
        {
            registry?.Add(this);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => _registry?.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => _registry?.Remove(this);
}
