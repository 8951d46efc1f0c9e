namespace Orbfall.Meta.Lives;

/// <summary>One change of the lives count, as analytics hears of it.</summary>
/// <param name="Total">The count before the change.</param>
/// <param name="Amount">The change as requested, before clamping.</param>
/// <param name="Placement">Where the change came from.</param>
public readonly record struct LivesUpdatedData(int Total, int Amount, string Placement);
