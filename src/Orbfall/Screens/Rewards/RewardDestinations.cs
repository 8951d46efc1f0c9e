namespace Orbfall.Screens.Rewards;

/// <summary>
/// The counters rewards fly to, as the screens' <see cref="RewardDestination"/> marks enable and
/// disable. Where several of a kind are up at once (the currency bar of the home screen under the
/// one of a popup) the one enabled last, the topmost, is chosen.
/// </summary>
public sealed class RewardDestinations
{
    private readonly List<RewardDestination> _enabled = new();

    /// <summary>The destinations enabled now, oldest first.</summary>
    public IReadOnlyList<RewardDestination> Enabled => _enabled;

    /// <summary>Adds an enabled destination (again at the end when it was there).</summary>
    public void Add(RewardDestination destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        _enabled.Remove(destination);
        _enabled.Add(destination);
    }

    /// <summary>Removes a disabled destination.</summary>
    public void Remove(RewardDestination destination) => _enabled.Remove(destination);

    /// <summary>The last enabled destination of the kind (and booster, for booster buttons); null when none is up.</summary>
    public RewardDestination? Find(RewardDestinationKind kind, string? boosterId = null)
    {
        for (var i = _enabled.Count - 1; i >= 0; i--)
        {
            var destination = _enabled[i];
            if (destination.Kind == kind
                && (kind != RewardDestinationKind.Booster || string.Equals(destination.BoosterId, boosterId, StringComparison.Ordinal))
                && destination.IsActiveAndEnabled)
            {
                return destination;
            }
        }

        return null;
    }
}
