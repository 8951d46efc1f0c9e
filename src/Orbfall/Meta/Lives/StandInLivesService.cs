using Orbfall.Core.Time;

namespace Orbfall.Meta.Lives;

/// <summary>
/// In-memory lives that stand in for the lives feature until it lands: a new game starts with the
/// configured initial lives, the maximum is read from the configuration on each use, nothing is stored
/// and nothing recovers over time.
/// </summary>
public sealed class StandInLivesService : ILivesService
{
    private readonly LivesConfig _config;
    private readonly IDatetimeService _clock;

    /// <summary>Creates the lives at the configured initial amount.</summary>
    public StandInLivesService(LivesConfig config, IDatetimeService clock)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(clock);
        _config = config;
        _clock = clock;
        Lives = Math.Clamp(config.InitialLives, 0, Math.Max(0, config.MaxLives));
    }

    /// <inheritdoc />
    public event Action? LivesUpdated;

    /// <summary>The lives held.</summary>
    public int Lives { get; set; }

    /// <summary>The end of infinite lives in Unix seconds of the game clock, 0 when never given.</summary>
    public long InfiniteLivesEnd { get; private set; }

    /// <inheritdoc />
    public bool CanAddLives() => Lives < _config.MaxLives;

    /// <inheritdoc />
    public bool TryAddLives(int amount, string placement)
    {
        if (!CanAddLives())
        {
            return false;
        }

        Lives = (int)Math.Clamp((long)Lives + amount, 0, Math.Max(0, _config.MaxLives));
        LivesUpdated?.Invoke();
        return true;
    }

    /// <inheritdoc />
    public void AddInfiniteLives(int seconds, string placement)
    {
        InfiniteLivesEnd = Math.Max(_clock.NowOffset.ToUnixTimeSeconds(), InfiniteLivesEnd) + seconds;
        LivesUpdated?.Invoke();
    }
}
