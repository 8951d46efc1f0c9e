namespace Orbfall.Screens.Level.Popups;

/// <summary>The booster a new-booster popup introduces.</summary>
/// <param name="BoosterId">The in-game booster's identifier.</param>
public sealed record NewBoosterScreenData(string BoosterId);
