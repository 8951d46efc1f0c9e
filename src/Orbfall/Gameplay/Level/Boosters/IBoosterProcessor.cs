namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>One in-game booster effect, found by its identifier.</summary>
public interface IBoosterProcessor
{
    /// <summary>The identifier the booster is counted and found under.</summary>
    string BoosterIdentifier { get; }

    /// <summary>
    /// Waits for an accepted tap, then runs <paramref name="startedApply"/> (which takes the use) and
    /// the effect. A cancelled wait returns quietly without either callback.
    /// </summary>
    Task Apply(CancellationToken token, Action? validInputCallback, Action? startedApply);
}
