using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.HomeVisit;

/// <summary>Flies the game event's tokens of the last level and starts the next run, on the play tab's event component.</summary>
public sealed class MetaFeatureGameEvents : HomeVisitFeature
{
    /// <summary>The feature's queue key.</summary>
    public const string StaticKey = "game_events";

    private readonly INavigation _navigation;

    /// <summary>Creates the step over the game stack.</summary>
    public MetaFeatureGameEvents(INavigation navigation) => _navigation = navigation;

    /// <inheritdoc />
    public override string Key => StaticKey;

    /// <inheritdoc />
    public override Task Activate() => HomeVisitNavigation.MainTab(_navigation)?.GameEventsManager?.TryToReceive() ?? Task.CompletedTask;
}
