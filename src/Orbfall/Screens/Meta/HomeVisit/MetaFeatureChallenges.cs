using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.HomeVisit;

/// <summary>Claims the challenges' progress of the last level on the play tab's challenges component.</summary>
public sealed class MetaFeatureChallenges : HomeVisitFeature
{
    /// <summary>The feature's queue key.</summary>
    public const string StaticKey = "challenges";

    private readonly INavigation _navigation;

    /// <summary>Creates the step over the game stack.</summary>
    public MetaFeatureChallenges(INavigation navigation) => _navigation = navigation;

    /// <inheritdoc />
    public override string Key => StaticKey;

    /// <inheritdoc />
    public override Task Activate() => HomeVisitNavigation.MainTab(_navigation)?.ChallengesManager?.TryToReceive() ?? Task.CompletedTask;
}
