namespace Orbfall.Screens.Meta.Boosters;

/// <summary>A level popup that offers pre-game boosters: the booster tutorial lifts its first button.</summary>
public interface IBoosterTutorialHost
{
    /// <summary>The first pre-game booster button, or null when the popup shows none.</summary>
    OutGameBoosterButton? TutorialBoosterButton { get; }
}
