using Orbfall.Services.Storage.Records;
using Orbfall.Core.Time;
using Orbfall.Core.ManualDebug;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;

namespace Orbfall.Meta.Lives;

/// <summary>
/// The lives: every change of the count goes through one step (<see cref="UpdateLive"/>) that
/// moves the recovery timer, clamps, saves and reports. The fixed-step tick credits whole recovery
/// intervals and notices the end of infinite lives; it does a few comparisons and at most one
/// division, allocates nothing and saves only when something changed.
/// </summary>
public sealed class LivesService : ILivesService, IInitializable, IFixedTickable, IManualDebugContext
{
    private const string ReduceReservedPlacement = "reduce_reserved";

    private readonly LivesData _data;
    private readonly LivesConfig _config;
    private readonly IDatetimeService _datetime;
    private readonly IEngineLog? _log;

    /// <summary>Creates the service over the stored record, its configuration, the game clock and the log.</summary>
    public LivesService(LivesData data, LivesConfig config, IDatetimeService datetime, IEngineLog? log = null)
    {
        _data = data;
        _config = config;
        _datetime = datetime;
        _log = log;
    }

    /// <inheritdoc />
    public event Action? LivesUpdated;

    /// <inheritdoc />
    public event Action<LivesUpdatedData>? LivesAnalyticsDataUpdated;

    /// <inheritdoc />
    public LivesData Data => _data;

    /// <inheritdoc />
    public LivesConfig Config => _config;

    /// <inheritdoc />
    public long TimeToRecover => Math.Max(0L, _config.LivesRecoveryInterval + _data.LastUpdateTimestamp - Now);

    /// <inheritdoc />
    public long TimeToInfiniteEnd => Math.Max(0L, _data.LastInfiniteUpdateTimestamp - Now);

    private long Now => _datetime.NowOffset.ToUnixTimeSeconds();

    /// <summary>Gives a fresh record its first lives, then credits the time spent away and ends infinite lives that ran out meanwhile.</summary>
    public void Initialize()
    {
        if (_data.LastUpdateTimestamp == 0 && _data.Lives == 0)
        {
            // The timer starts now: left at 0, the recovery below would count every interval since
            // 1970 and fill a start below the maximum at once.
            UpdateLive(_config.InitialLives, string.Empty, sendAnalytics: false, updateTimestamp: true, useClamp: true);
        }

        if (_data.Lives < 0)
        {
            // No play spends below 0; a count below it would hold back every recovered life until
            // it climbed back to 0.
            _log?.Error($"Lives: the stored count {_data.Lives} is below 0 (a damaged save); it counts as 0 and the recovery runs from there.");
            _data.Lives = 0;
            _data.Save(force: true);
        }

        Recover();
        CheckInfiniteEnd();
    }

    /// <inheritdoc />
    public void FixedTick()
    {
        Recover();
        CheckInfiniteEnd();
    }

    /// <inheritdoc />
    public bool HasLives() => _data.Lives > 0 || IsInfinite();

    /// <inheritdoc />
    public bool IsInfinite() => Now < _data.LastInfiniteUpdateTimestamp;

    /// <inheritdoc />
    public bool CanAddLives() => _data.Lives < _config.MaxLives;

    /// <inheritdoc />
    public bool TryReserveLive(string placement)
    {
        if (_data.HasReservedLive)
        {
            TryReduceReservedLive();
        }

        var hasLives = HasLives();
        if (hasLives)
        {
            _data.HasReservedLive = true;
            _data.Save();
        }

        return hasLives;
    }

    /// <inheritdoc />
    public void TryReduceReservedLive()
    {
        if (!_data.HasReservedLive)
        {
            return;
        }

        // With no life left nothing is spent, and the reservation goes all the same.
        TryReduceLives(1, ReduceReservedPlacement);
        ClearReservation();
    }

    /// <inheritdoc />
    public void ClearReservation()
    {
        _data.HasReservedLive = false;
        _data.Save();
    }

    /// <inheritdoc />
    [ManualDebugButton("Remove lives")]
    [ManualParameterStyle(0, ManualParamStyleType.Primitive)]
    [ManualParameterStyle(1, ManualParamStyleType.Primitive)]
    public bool TryReduceLives(int amount, string placement)
    {
        if (!HasLives())
        {
            return false;
        }

        if (!IsInfinite())
        {
            UpdateLive(-amount, placement, sendAnalytics: true, updateTimestamp: false, useClamp: true);
        }

        return true;
    }

    /// <inheritdoc />
    [ManualDebugButton("Added lives")]
    [ManualParameterStyle(0, ManualParamStyleType.Primitive)]
    [ManualParameterStyle(1, ManualParamStyleType.Primitive)]
    public bool TryAddLives(int amount, string placement)
    {
        var canAdd = CanAddLives();
        if (canAdd)
        {
            UpdateLive(amount, placement, sendAnalytics: true, updateTimestamp: false, useClamp: true);
        }

        return canAdd;
    }

    /// <inheritdoc />
    public bool TryAddRewardLives(int amount, string placement)
    {
        UpdateLive(amount, placement, sendAnalytics: true, updateTimestamp: false, useClamp: false);
        return true;
    }

    /// <inheritdoc />
    [ManualDebugButton("Added infinity lives")]
    [ManualParameterStyle(0, ManualParamStyleType.Primitive)]
    [ManualParameterStyle(1, ManualParamStyleType.Primitive)]
    public void AddInfiniteLives(long seconds, string placement)
    {
        _data.LastInfiniteUpdateTimestamp = Math.Max(Now, _data.LastInfiniteUpdateTimestamp) + seconds;
        _data.Save();
        LivesUpdated?.Invoke();
    }

    /// <inheritdoc />
    public void RestoreLives(string placement)
        => UpdateLive(_config.MaxLives - _data.Lives, placement, sendAnalytics: true, updateTimestamp: true, useClamp: true);

    // Whole intervals only: what passed beyond them is not carried over, and a clock set back
    // before the timer's start recovers nothing until it has passed it by a whole interval.
    private void Recover()
    {
        var interval = _config.LivesRecoveryInterval;
        if (_data.Lives >= _config.MaxLives || interval <= 0)
        {
            return;
        }

        var intervals = (Now - _data.LastUpdateTimestamp) / interval;
        if (intervals >= 1)
        {
            var amount = (int)Math.Min(intervals * _config.LivesRecoveryAmount, int.MaxValue);
            UpdateLive(amount, string.Empty, sendAnalytics: false, updateTimestamp: true, useClamp: true);
        }
    }

    private void CheckInfiniteEnd()
    {
        if (_data.LastInfiniteUpdateTimestamp != 0 && Now >= _data.LastInfiniteUpdateTimestamp)
        {
            _data.LastInfiniteUpdateTimestamp = 0;
            _data.Save();
            LivesUpdated?.Invoke();
        }
    }

    // The recovery timer starts when the count leaves the maximum, restarts when it reaches it and
    // otherwise keeps running.
    private void UpdateLive(int amount, string placement, bool sendAnalytics, bool updateTimestamp, bool useClamp)
    {
        var before = _data.Lives;
        var max = _config.MaxLives;
        if (updateTimestamp || (long)before + amount >= max || before == max)
        {
            _data.LastUpdateTimestamp = Now;
        }

        var count = Math.Max(0L, (long)before + amount);
        if (useClamp && count > max)
        {
            count = max;
        }

        _data.Lives = (int)Math.Min(count, int.MaxValue);
        _data.Save();
        LivesUpdated?.Invoke();
        if (sendAnalytics)
        {
            LivesAnalyticsDataUpdated?.Invoke(new LivesUpdatedData(before, amount, placement));
        }
    }
}
