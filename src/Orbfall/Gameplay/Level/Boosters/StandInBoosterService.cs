using Orbfall.Core.Time;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// In-memory booster counts that stand in for the stored booster services until they land: counts
/// start at 0 and never go below it, endless use ends are Unix seconds of the game clock.
/// </summary>
public abstract class StandInBoosterService : IBoosterService
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _endlessEnds = new(StringComparer.Ordinal);
    private readonly IDatetimeService _clock;

    /// <summary>Creates empty counts over the game clock.</summary>
    protected StandInBoosterService(IDatetimeService clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
    }

    /// <summary>The uses of a booster.</summary>
    public int Count(string identifier) => _counts.TryGetValue(identifier, out var count) ? count : 0;

    /// <summary>The end of a booster's endless use in Unix seconds, 0 when it never had any.</summary>
    public long EndlessEnd(string identifier) => _endlessEnds.TryGetValue(identifier, out var end) ? end : 0;

    /// <inheritdoc />
    public void AddAmount(string identifier, int amount)
        => _counts[identifier] = (int)Math.Clamp((long)Count(identifier) + amount, 0, int.MaxValue);

    /// <inheritdoc />
    public void AddEndlessBuster(string identifier, int seconds)
    {
        var now = _clock.NowOffset.ToUnixTimeSeconds();
        _endlessEnds[identifier] = Math.Max(now, EndlessEnd(identifier)) + seconds;
    }
}
